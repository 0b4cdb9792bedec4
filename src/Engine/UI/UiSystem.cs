using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// The interface of one world: its canvases, the focused input field, the pointer layer
/// that sits above the world colliders, and the wheel. Made by the first canvas.
/// </summary>
/// <remarks>
/// Order: canvases by sort order (equal orders in the order they came on), then each tree
/// depth-first, parent before children, children in sibling order. Later is drawn on top
/// and hit first. Screen canvases draw after the world, on the draw list's layer equal to
/// their sort order, in that order; clipped parts are fenced by clip commands.
/// </remarks>
public sealed class UiSystem : IFrameSystem, ILayoutSource
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiItem> items = [];

    private UiSystem(World world)
    {
        World = world;
        Layer = new UiPointerLayer(this);
    }

    public static UiSystem Of(World world)
    {
        if (world.TryGetService<UiSystem>() is { } existing)
            return existing;
        var system = new UiSystem(world);
        world.SetService(system);
        world.AddSystem(system);
        world.Pointer.AddOnTop(system.Layer);
        DrawList.ForSources(world).AddSource(system);
        return system;
    }

    public World World { get; }

    /// <summary>The input field that receives typing, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Screen pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    internal UiPointerLayer Layer { get; }

    /// <summary>The graphics in drawing order, as they stand now.</summary>
    public IReadOnlyList<UiItem> Collect()
    {
        items.Clear();
        SortCanvases();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.GetComponent<UiRect>() is { } rect)
                Visit(canvas.SceneObject, rect.Frame, default, false, canvas);
        }
        return items;
    }

    /// <summary>The topmost graphic under a screen point that takes hits.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        var all = Collect();
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var item = all[i];
            if (item.Graphic.TakesHits && item.ContainsScreenPoint(screen))
                return item.Graphic;
        }
        return null;
    }

    public void Focus(InputField? field)
    {
        if (Focused == field)
            return;
        var previous = Focused;
        Focused = field;
        previous?.FocusLost();
    }

    void IFrameSystem.Step(World world)
    {
        if (world.Input.Scroll != 0f)
            Layer.Scroll(world.Input.PointerPosition, world.Input.Scroll, world.MainCamera);
        if (Focused is { IsActiveAndEnabled: false })
            Focus(null);
    }

    // Stack layouts arrange as the tree is walked; that walk is the whole layout, and without one it does nothing.
    void ILayoutSource.LayOut()
    {
        if (World.TryGetService<RunningStackLayouts>() is { Count: > 0 })
            Collect();
    }

    void IDrawSource.Draw(DrawList list)
    {
        var all = Collect();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled)
                DrawBars(list, canvas);
        }
        var clipOpen = false;
        var clip = default(Aabb);
        var clipLayer = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var item = all[i];
            var canvas = item.Canvas;
            var world = canvas.Space == DrawSpace.World;
            var layer = world ? canvas.SortingLayer : canvas.SortOrder;
            var order = world ? canvas.SortOrder : 0;
            var wantsClip = item.IsClipped && !world;
            if (clipOpen && (!wantsClip || clip != item.Clip || clipLayer != layer))
            {
                list.AddClipEnd(clipLayer, 0);
                clipOpen = false;
            }
            if (wantsClip && !clipOpen)
            {
                clip = item.Clip;
                clipLayer = layer;
                list.AddClipBegin(new Rect(clip.Min.X, clip.Min.Y, clip.Max.X - clip.Min.X, clip.Max.Y - clip.Min.Y), layer, 0);
                clipOpen = true;
            }
            item.Graphic.Draw(list, item, layer, order);
            if (Focused is { } field && ReferenceEquals(field.TextLabel, item.Graphic))
                field.DrawCaret(list, item, layer, order);
        }
        if (clipOpen)
            list.AddClipEnd(clipLayer, 0);
    }

    private static void DrawBars(DrawList list, Canvas canvas)
    {
        if (canvas.LetterboxColor.A <= 0f || canvas.Space == DrawSpace.World)
            return;
        var area = canvas.ScreenArea;
        var width = list.ScreenWidth;
        var height = list.ScreenHeight;
        Bar(list, new Rect(0, 0, width, area.Min.Y), canvas);
        Bar(list, new Rect(0, area.Max.Y, width, height - area.Max.Y), canvas);
        Bar(list, new Rect(0, area.Min.Y, area.Min.X, area.Max.Y - area.Min.Y), canvas);
        Bar(list, new Rect(area.Max.X, area.Min.Y, width - area.Max.X, area.Max.Y - area.Min.Y), canvas);
    }

    private static void Bar(DrawList list, in Rect rect, Canvas canvas)
    {
        if (rect.Width >= 0.5f && rect.Height >= 0.5f)
            list.AddScreenSprite(null, rect, canvas.LetterboxColor, canvas.SortOrder);
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    private void SortCanvases()
    {
        // Insertion sort: stable, and nothing allocated per frame.
        for (var i = 1; i < canvases.Count; i++)
        {
            var current = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > current.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = current;
        }
    }

    private void Visit(SceneObject node, UiFrame frame, Aabb clip, bool clipped, Canvas canvas)
    {
        if (node.GetComponent<StackLayout>() is { IsActiveAndEnabled: true } layout)
            layout.Arrange();
        if (node.GetComponent<ClipRect>() is { IsActiveAndEnabled: true } && frame.Space == DrawSpace.Screen)
        {
            var box = frame.OutputBox;
            clip = clipped ? Intersect(clip, box) : box;
            clipped = true;
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                items.Add(new UiItem(graphic, frame, clip, clipped, canvas));
        }
        foreach (var child in node.Children)
        {
            // A canvas inside a tree is drawn and hit in its own sort order.
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() is not null)
                continue;
            var childFrame = child.GetComponent<UiRect>() is { } rect ? rect.PlaceIn(frame) : frame;
            Visit(child, childFrame, clip, clipped, canvas);
        }
    }

    private static Aabb Intersect(in Aabb a, in Aabb b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return new Aabb(min, Vector2.Max(min, Vector2.Min(a.Max, b.Max)));
    }
}
