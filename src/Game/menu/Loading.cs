using System.Collections;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The first scene's component: sends a player who finished the tutorial to the menu, anyone else to the tutorial battle.</summary>
public sealed class Loading : Component
{
    public float minLoadingTime = 0.8f;

    protected override void OnFirstFrame() => CheckTutorial();

    protected override void OnFrame()
    {
        // An L typed into a text field (a name, an address) is the field's.
        if (Input.IsKeyPressed(Key.L) && UiSystem.Of(World).Focused is null)
            ReloadScene();
    }

    public void CheckTutorial()
    {
        var finished = World.Prefs.GetInt(KeySave.Tutorial, 0) != 0;
        StartSequence(LoadAsync(finished ? SceneNames.Menu : SceneNames.MainTutorial));
    }

    public void LoadScene(string sceneName) => StartSequence(LoadAsync(sceneName));

    public IEnumerator LoadAsync(string sceneName) => HeldLoad.Run(World, sceneName, minLoadingTime);

    /// <summary>Debug: builds the current scene again.</summary>
    public void ReloadScene() => World.Scenes.Reload();
}
