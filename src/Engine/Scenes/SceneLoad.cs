namespace Gearlane.Engine;

/// <summary>
/// An asynchronous scene load. Its progress climbs to 0.9 and waits there while
/// activation is held; once <see cref="AllowActivation"/> is set, the new scene replaces
/// the old one at the end of a frame and progress becomes 1.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }
}
