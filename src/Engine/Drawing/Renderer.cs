namespace Gearlane.Engine;

/// <summary>
/// A component that draws: while it is on, the world's draw list asks it each frame, after
/// every late-frame hook, to put its commands in. Sorting layer and order pick what covers what.
/// </summary>
public abstract class Renderer : Component, IDrawSource
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public abstract void Draw(DrawList list);

    protected sealed override void OnEnabled()
    {
        DrawList.ForSources(World).AddSource(this);
        OnShown();
    }

    protected sealed override void OnDisabled()
    {
        DrawList.ForSources(World).RemoveSource(this);
        OnHidden();
    }

    /// <summary>The renderer was switched on (its enable hook).</summary>
    protected virtual void OnShown() { }

    /// <summary>The renderer was switched off (its disable hook).</summary>
    protected virtual void OnHidden() { }
}
