/*
 * Builds the world that the drawing tests share. A test adds sprites or other components, runs
 * Host.Frame, and then reads List for the commands themselves or Shown for lookups by picture or
 * text. The scene owns the host, so disposing the scene disposes the host with it.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Drawing;

/// <summary>A headless world with a main camera at the origin (5 units up and down, 1280x720) and a small atlas.</summary>
internal sealed class DrawingScene : IDisposable
{
    public DrawingScene()
    {
        // Host and World are ready here, because property initializers run before the
        // constructor's body.
        DrawList.Of(World);
        Camera = new SceneObject(World, "Main Camera").AddComponent<Camera>();
        Atlas = SpriteAtlas.Of(World);
        // At 100 pixels a unit the box is 1 by 0.5 units, which the culling tests rely on.
        Box = Atlas.Add("box", 100, 50, p => p.Rect(0, 0, 100, 50, Color.Red));
        Ball = Atlas.Add("ball", 64, 64, p => p.Circle(p.Center, 30, Color.Green), pivot: new Vector2(0.5f, 0f));
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public Camera Camera { get; }

    public SpriteAtlas Atlas { get; }

    public Sprite Box { get; }

    public Sprite Ball { get; }

    public DrawList List => DrawList.Of(World);

    public DrawRecording Shown => DrawRecording.Of(World);

    public SpriteRenderer AddSprite(string name, Sprite sprite, Vector2 at, int layer = 0, int order = 0)
    {
        var target = new SceneObject(World, name);
        target.Transform.Position = new Vector3(at, 0f);
        return target.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayer = layer;
            r.SortingOrder = order;
        });
    }

    public void Dispose() => Host.Dispose();
}
