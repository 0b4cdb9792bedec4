namespace Gearlane.Game;

/// <summary>The scenes the game moves between; the loading scene is only ever the first.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Menu = "Menu";
    public const string MainTutorial = "MainTutorial";
    public const string MainGame = "MainGame";
    public const string MainForest = "MainForest";
}
