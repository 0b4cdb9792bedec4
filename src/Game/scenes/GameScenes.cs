using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The one place the program asks for the game: it registers every scene builder and the art.</summary>
public static class GameScenes
{
    /// <summary>
    /// Registers the game's scenes (and paints its art into the world's atlas) and returns the
    /// name of the scene to load first: the loading scene, which picks the tutorial or the menu.
    /// </summary>
    public static string RegisterAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Editor data is checked before anything is shown: a bad file stops start-up here.
        BattleScene.Data(world);
        WheelPanel.Settings(world);
        GameArt.PaintAll(world);
        MenuArt.Ensure(world);
        SupportTemplates.Paint(SpriteAtlas.Of(world));
        WheelArt.Add(SpriteAtlas.Of(world));
        LoadingScene.Register(world);
        MenuScene.Register(world);
        BattleScene.Register(world);
        return SceneNames.Loading;
    }
}
