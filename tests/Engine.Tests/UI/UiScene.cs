using System.Numerics;

namespace Gearlane.Engine.Tests.UI;

/// <summary>A headless host with a 1280x720 canvas on a 1280x720 screen, and builders for its pieces.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int sortOrder = 0)
    {
        Canvas = AddCanvas("Canvas", sortOrder);
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public SceneObject Canvas { get; }

    public SceneObject AddCanvas(string name, int sortOrder)
    {
        var root = new SceneObject(World, name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    /// <summary>A rectangle pinned by its top-left corner at a point of the parent's top-left.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var box = new SceneObject(World, name, parent);
        box.AddComponent<UiRect>(r => r.Place(Vector2.Zero, topLeft, size));
        return box;
    }

    public Button Button(SceneObject parent, string name, Vector2 topLeft, Vector2 size, List<string>? clicks = null)
    {
        var box = Box(parent, name, topLeft, size);
        box.AddComponent<Image>();
        var button = box.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks?.Add(name));
        return button;
    }

    public void Dispose() => Host.Dispose();
}
