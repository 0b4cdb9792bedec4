/*
 * Paints a gear and a title panel into the world's sprite atlas, then registers a scene whose
 * builder captures both sprites. Painting is requested once, at registration; the objects are made
 * only when the scene's builder runs, and all four gears share one sprite.
 */
using System.Numerics;
using Gearlane.Engine;
using EngineColor = Gearlane.Engine.Color;

namespace Gearlane.Desktop;

/// <summary>What the window shows while the game registers no scene of its own: a few painted gears and a title.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static string Register(World world)
    {
        var atlas = SpriteAtlas.Of(world);
        var gear = atlas.Add("demo_gear", 128, 128, PaintGear);
        // The inner rectangle is inset by 6 on each side (6 + 244 + 6 = 256, 6 + 84 + 6 = 96), so
        // the darker one shows as a border.
        var panel = atlas.Add("demo_panel", 256, 96, p => p
            .RoundedRect(0, 0, 256, 96, 18, EngineColor.FromHex("#2B3350"))
            .RoundedRect(6, 6, 244, 84, 14, EngineColor.FromHex("#3D4A75")));
        world.Scenes.Register(Name, w => Build(w, gear, panel));
        return Name;
    }

    private static void PaintGear(SpritePainter p)
    {
        var center = p.Center;
        var metal = EngineColor.FromHex("#E0A030");
        for (var i = 0; i < 10; i++)
        {
            // Ten teeth 36 degrees apart close the circle; tooth 1 is centred about (40.5, 29.4)
            // from the middle. The rectangle takes degrees, the trigonometry radians.
            var angle = i * 36f;
            var radians = angle * MathF.PI / 180f;
            p.RotatedRect(center + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 50f, new Vector2(20f, 18f), angle, metal);
        }
        // Painted after the teeth so the disc covers their inner ends; the gradient ends in the
        // disc's own colour, hiding its edge.
        p.Circle(center, 48f, metal)
            .RadialGradient(center, 40f, EngineColor.FromHex("#F8D080"), metal)
            .Ring(center, 14f, 22f, EngineColor.FromHex("#8A5A10"))
            .Circle(center, 8f, EngineColor.FromHex("#4A3008"));
    }

    private static void Build(World world, Sprite gear, Sprite panel)
    {
        new SceneObject(world, "Main Camera").AddComponent<Camera>(c => c.Background = EngineColor.FromHex("#18202E"));
        // Each tuple is x, y, scale and degrees per second; the signs alternate so neighbours turn
        // opposite ways.
        var offsets = new[] { (-3.2f, -0.6f, 1.2f, 60f), (-1.1f, 0.9f, 0.8f, -90f), (1.4f, -0.8f, 1.5f, 45f), (3.6f, 0.7f, 0.9f, -70f) };
        for (var i = 0; i < offsets.Length; i++)
        {
            var (x, y, scale, speed) = offsets[i];
            var target = new SceneObject(world, "gear " + i);
            target.Transform.Position = new Vector3(x, y, 0f);
            target.Transform.LocalScale = new Vector3(scale, scale, 1f);
            target.AddComponent<SpriteRenderer>(r => r.Sprite = gear);
            target.AddComponent<Spin>(s => s.DegreesPerSecond = speed);
        }
        var title = new SceneObject(world, "title");
        title.Transform.Position = new Vector3(0f, 3f, 0f);
        title.AddComponent<SpriteRenderer>(r => r.Sprite = panel);
        title.AddComponent<TextRenderer>(t =>
        {
            t.Text = "Gearlane";
            t.FontSize = 0.6f;
            // Panel and text share one object and position, so this order keeps the text in front.
            t.SortingOrder = 1;
        });
    }
}
