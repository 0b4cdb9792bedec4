namespace Gearlane.Game.Tests.client.util;

/// <summary>Tests that read the current world's clock, random or log run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KitStaticsCollection
{
    public const string Name = "Kit statics";
}
