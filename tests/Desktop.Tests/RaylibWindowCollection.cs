namespace Gearlane.Desktop.Tests;

/// <summary>
/// The test classes that draw share one hidden raylib window: raylib holds one window a process.
/// Those that build the game's own objects are here too: its managers are static instances, so
/// two such classes must not run side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibWindowCollection : ICollectionFixture<OffscreenRaylib>
{
    public const string Name = "raylib window";
}
