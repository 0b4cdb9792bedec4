namespace Gearlane.Desktop.Tests;

/// <summary>The test classes that draw share one hidden raylib window: raylib holds one window a process.</summary>
[CollectionDefinition(Name)]
public sealed class RaylibWindowCollection : ICollectionFixture<OffscreenRaylib>
{
    public const string Name = "raylib window";
}
