using System.Collections;

namespace Gearlane.Game;

/// <summary>Leaving the menu for a battle, behind the closing curtain.</summary>
public sealed partial class MenuControl
{
    public void ClickAttack() => LeaveFor(SceneNames.MainGame);

    public void ClickForest() => LeaveFor(SceneNames.MainForest);

    public void ClickShowpnBoss()
    {
        panelBoss.SetActive(true);
        PlayClick();
    }

    public void ClickHidepnBoss()
    {
        panelBoss.SetActive(false);
        PlayClick();
    }

    /// <summary>True from the moment the menu starts loading another scene.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Loads a scene without the curtain or a sound.</summary>
    public void LoadScene(string sceneName)
    {
        IsLeaving = true;
        StartSequence(LoadAsync(sceneName));
    }

    public IEnumerator LoadAsync(string sceneName) => HeldLoad.Run(World, sceneName, minLoadingTime);

    private void LeaveFor(string sceneName)
    {
        PlayClick();
        AnimNextScene.SetInteger(StatusAnim, 1);
        LoadScene(sceneName);
    }
}
