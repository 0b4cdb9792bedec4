/*
 * Tests the draw list from submission to the finished frame: sorting, culling, what the renderers
 * record, copying and allocation. Some tests fill the list by hand, in the order Begin, Add calls,
 * Sort, and read it by index. The others add renderers to a DrawingScene, run a frame and look at
 * the list or at the recording of what was drawn. The private renderers at the end supply screen
 * text, quads and a failure, which the scene's sprite helper can't.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Drawing;

public class DrawListTests
{
    [Fact]
    public void Commands_sort_by_space_then_layer_then_order_then_submission()
    {
        using var scene = new DrawingScene();
        var list = scene.List;
        list.Begin(null, scene.World.Screen);
        // Layer -5 is below the world layers 1 and 2, yet this text must come last, since the
        // space is compared before the layer.
        list.AddText(DrawSpace.Screen, "ui", Vector2.Zero, 20, Color.White, layer: -5);
        list.AddRect(DrawSpace.World, Vector2.Zero, Vector2.One, Color.White, layer: 2, order: -1).Text = "w2";
        list.AddRect(DrawSpace.World, Vector2.Zero, Vector2.One, Color.White, layer: 1, order: 7).Text = "w1-7";
        list.AddRect(DrawSpace.World, Vector2.Zero, Vector2.One, Color.White, layer: 1, order: 3).Text = "w1-3a";
        list.AddRect(DrawSpace.World, Vector2.Zero, Vector2.One, Color.White, layer: 1, order: 3).Text = "w1-3b";
        // Pairs the lowest layer with the highest order: the order must not carry the command over
        // into a higher layer.
        list.AddRect(DrawSpace.World, Vector2.Zero, Vector2.One, Color.White, layer: int.MinValue, order: int.MaxValue).Text = "lowest";
        list.Sort();

        var order = new List<string?>();
        for (var i = 0; i < list.Count; i++)
            order.Add(list[i].Text);
        Assert.Equal(["lowest", "w1-3a", "w1-3b", "w1-7", "w2", "ui"], order);
    }

    [Theory]
    [InlineData(3, 5, 300)]
    [InlineData(20, 40, 3000)]
    public void Many_commands_in_runs_of_many_layers_and_orders_sort_as_one_by_one(int layers, int orders, int commands)
    {
        using var scene = new DrawingScene();
        var list = scene.List;
        list.Begin(null, scene.World.Screen);
        // The fixed seed submits the same commands on each run, so a failure can be repeated.
        var random = new System.Random(7);
        var submitted = new List<(DrawSpace Space, int Layer, int Order, string Name)>();
        while (submitted.Count < commands)
        {
            // Runs of one layer and order, as renderers submit them, some far outside the range a layer takes.
            var space = random.Next(4) == 0 ? DrawSpace.Screen : DrawSpace.World;
            // With 3 layers the usual values are -1 to 1. About one run in ten takes int.MinValue
            // to int.MinValue + 2, three values that the list must treat as one layer.
            var layer = random.Next(10) == 0 ? int.MinValue + random.Next(3) : random.Next(layers) - layers / 2;
            var runOrder = random.Next(10) == 0 ? int.MaxValue - random.Next(3) : random.Next(orders) - orders / 2;
            for (var i = random.Next(1, 12); i > 0 && submitted.Count < commands; i--)
            {
                var name = submitted.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                list.AddRect(space, Vector2.Zero, Vector2.One, Color.White, layer: layer, order: runOrder).Text = name;
                submitted.Add((space, layer, runOrder, name));
            }
        }
        list.Sort();

        // Layers are limited to -32768..32767 and orders to -8388608..8388607. int.MinValue and
        // int.MinValue + 2 therefore both become layer -32768, and the order decides between them.
        static int Clamped(int value, int limit) => Math.Clamp(value, -limit, limit - 1);
        // OrderBy and ThenBy are stable, so equal commands stay in the order submitted, which the
        // list's own sort has to match.
        var expected = submitted
            .OrderBy(c => c.Space)
            .ThenBy(c => Clamped(c.Layer, 1 << 15))
            .ThenBy(c => Clamped(c.Order, 1 << 23))
            .Select(c => (string?)c.Name)
            .ToList();
        var sorted = new List<string?>();
        for (var i = 0; i < list.Count; i++)
            sorted.Add(list[i].Text);
        Assert.Equal(expected, sorted);
    }

    [Fact]
    public void With_a_sort_axis_pictures_of_one_layer_and_order_draw_the_highest_first()
    {
        using var scene = new DrawingScene();
        scene.AddSprite("front", scene.Box, new Vector2(0f, -2f));
        scene.AddSprite("back", scene.Ball, new Vector2(1f, 2f));
        scene.Host.Frame();
        // These are the atlas names of the pictures, not the object names. Layer and order are
        // equal, so without an axis they come as submitted.
        Assert.Equal(["box", "ball"], DrawnSprites(scene));

        // Along (0, 1) the ball at y = 2 is higher than the box at y = -2 and goes first, so the
        // lower picture is painted after it.
        scene.Camera.SortAxis = new Vector2(0f, 1f);
        scene.Host.Frame();
        Assert.Equal(["ball", "box"], DrawnSprites(scene));
    }

    [Fact]
    public void A_crowd_of_one_layer_and_order_draws_the_highest_first_and_equals_in_submission_order()
    {
        using var scene = new DrawingScene();
        scene.Camera.SortAxis = new Vector2(0f, 1f);
        // Enough for a long run, with repeated heights, both zeros and a ladder that is half sorted already.
        float[] heights = [0f, -0f, 1.5f, -2f, 1.5f, 3f, 0f, -4.25f, 2f, 2f, -0f, 4f, -1f, 1.5f, -3f, 0.5f, 3f, -2f, 4.5f, 0f];
        var renderers = new List<SpriteRenderer>();
        // x runs from -4 to 3.8 in steps of 0.2 and y from -4.25 to 4.88, so the camera culls
        // none. From i = 30 on, the height gains i * 0.01, which breaks some of the ties that the
        // second round through the table would give.
        for (var i = 0; i < 40; i++)
            renderers.Add(scene.AddSprite($"s{i}", scene.Box, new Vector2(i * 0.2f - 4f, heights[i % heights.Length] + (i >= 30 ? i * 0.01f : 0f))));
        scene.Host.Frame();

        // 0 and -0 compare as equal here, so sprites at these two heights must come out by
        // submission, not by the sign.
        var expected = renderers
            .Select((r, submitted) => (Name: r.SceneObject.Name, Height: r.Transform.Position.Y, Submitted: submitted))
            .OrderByDescending(e => e.Height)
            .ThenBy(e => e.Submitted)
            .Select(e => e.Name)
            .ToList();
        // Each stands at its own x.
        var drawn = new List<string>();
        for (var i = 0; i < scene.List.Count; i++)
            drawn.Add(renderers.Single(r => r.Transform.Position.X == scene.List[i].Position.X).SceneObject.Name);
        Assert.Equal(expected, drawn);
    }

    /// <summary>
    /// Collects the picture names in drawing order and passes over commands without a sprite, such
    /// as text.
    /// </summary>
    private static List<string> DrawnSprites(DrawingScene scene)
    {
        var names = new List<string>();
        for (var i = 0; i < scene.List.Count; i++)
        {
            if (scene.List[i].Sprite is { } sprite)
                names.Add(sprite.Name);
        }
        return names;
    }

    [Fact]
    public void Renderers_draw_each_frame_through_the_main_camera_and_cull_what_it_cannot_see()
    {
        using var scene = new DrawingScene();
        scene.AddSprite("near", scene.Box, new Vector2(8.5f, 0f));
        scene.AddSprite("far", scene.Box, new Vector2(10f, 0f));
        var hidden = scene.AddSprite("hidden", scene.Ball, Vector2.Zero);
        hidden.SceneObject.SetActive(false);
        scene.Host.Frame();

        // 16:9 at half height 5 shows x up to 8.89; the box reaches 0.5 beyond its centre.
        Assert.Single(scene.Shown.Sprites("box"));
        Assert.Empty(scene.Shown.Sprites("ball"));

        // At x = 5 the view spans -3.89 to 13.89, which takes in both boxes and the ball at 0.
        scene.Camera.Transform.Position = new Vector3(5f, 0f, -10f);
        hidden.SceneObject.SetActive(true);
        scene.Host.Frame();
        Assert.Equal(2, scene.Shown.Sprites("box").Count);
        Assert.Single(scene.Shown.Sprites("ball"));
    }

    [Fact]
    public void Without_a_main_camera_world_commands_are_kept_but_flagged()
    {
        using var scene = new DrawingScene();
        scene.Camera.SceneObject.SetActive(false);
        // The scene's camera would cull a sprite at x = 1000; without a camera there is no view to
        // cull against.
        scene.AddSprite("far", scene.Box, new Vector2(1000f, 0f));
        scene.Host.Frame();

        Assert.False(scene.List.HasCamera);
        Assert.Single(scene.Shown.Sprites("box"));
    }

    [Fact]
    public void A_sprite_renderer_passes_its_transform_flip_tint_and_pivot()
    {
        using var scene = new DrawingScene();
        var renderer = scene.AddSprite("unit", scene.Ball, new Vector2(1f, 2f), layer: 3, order: 9);
        // The ball measures 0.64 units, so a scale of -2 gives a width of 1.28. The sign isn't
        // kept in the size but comes out as FlipX.
        renderer.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        renderer.Transform.LocalRotation = 30f;
        renderer.FlipY = true;
        renderer.Color = new Color(1f, 0.5f, 0.25f, 0.75f);
        scene.Host.Frame();

        var shown = Assert.Single(scene.Shown.Sprites("ball", tint: new Color(1f, 0.5f, 0.25f, 0.75f)));
        Assert.Equal(new Vector2(1f, 2f), shown.Position);
        Assert.Equal(new Vector2(1.28f, 0.64f), shown.Size);
        Assert.Equal(new Vector2(0.5f, 0f), shown.Pivot);
        Assert.Equal(30f, shown.Rotation);
        Assert.True(shown.FlipX);
        Assert.True(shown.FlipY);
        Assert.Equal((3, 9, DrawSpace.World), (shown.Layer, shown.Order, shown.Space));
    }

    /// <summary>
    /// The effect counts as on when HitEffectOn was never set, 0 turns it off whatever the blend,
    /// and a blend of 3 is cut to 1. With no color set the overlay is white.
    /// </summary>
    [Theory]
    [InlineData(null, 0.6f, null, 0.6f)]
    [InlineData(1f, 0.6f, null, 0.6f)]
    [InlineData(0f, 0.6f, null, 0f)]
    [InlineData(1f, 3f, null, 1f)]
    [InlineData(1f, 0.25f, "#FF0000", 0.25f)]
    public void Hit_effect_material_values_reach_the_sprite_command(float? on, float blend, string? color, float expectedBlend)
    {
        using var scene = new DrawingScene();
        var renderer = scene.AddSprite("enemy", scene.Box, Vector2.Zero);
        if (on is { } value)
            renderer.Material.SetFloat(Material.HitEffectOn, value);
        renderer.Material.SetFloat(Material.HitEffectBlend, blend);
        if (color is not null)
            renderer.Material.SetColor(Material.HitEffectColor, Color.FromHex(color));
        scene.Host.Frame();

        var shown = Assert.Single(scene.Shown.Sprites("box"));
        Assert.Equal(expectedBlend, shown.OverlayBlend);
        Assert.Equal(color is null ? Color.White : Color.FromHex(color), shown.OverlayColor);
    }

    [Fact]
    public void World_and_screen_text_is_recorded_and_found_by_its_content()
    {
        using var scene = new DrawingScene();
        var label = new SceneObject(scene.World, "label").AddComponent<TextRenderer>(t =>
        {
            t.Text = "-120";
            t.FontSize = 0.4f;
            t.Color = Color.Red;
        });
        label.Transform.Position = new Vector3(2f, 1f, 0f);
        new SceneObject(scene.World, "hud").AddComponent(new ScreenLabel("Gold: 250"));
        scene.Host.Frame();

        var shown = scene.Shown;
        // Texts finds by part of the content, so 120 matches -120.
        var damage = Assert.Single(shown.Texts("120"));
        Assert.Equal((DrawSpace.World, 0.4f, TextAnchor.MiddleCenter), (damage.Space, damage.FontSize, damage.Anchor));
        Assert.Equal(new Vector2(2f, 1f), damage.Position);
        var gold = Assert.Single(shown.Texts("Gold", DrawSpace.Screen));
        Assert.Equal(TextAnchor.UpperRight, gold.Anchor);
        Assert.Equal(["-120", "Gold: 250"], shown.TextValues);
        Assert.False(shown.ShowsText("Gems"));
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_and_the_others_still_draw()
    {
        using var scene = new DrawingScene();
        // Lets the frame run on after an error, so that the log and the other renderer can be
        // checked.
        scene.Host.FailOnError = false;
        new SceneObject(scene.World, "broken").AddComponent<ThrowingRenderer>();
        scene.AddSprite("fine", scene.Box, Vector2.Zero);
        scene.Host.Frame();

        Assert.Single(scene.Shown.Sprites("box"));
        Assert.Contains(scene.Host.Log.Errors, e => e.Contains("ThrowingRenderer", StringComparison.Ordinal));
    }

    [Fact]
    public void Instanced_quads_refuse_past_their_capacity_and_cull_each_instance()
    {
        using var scene = new DrawingScene();
        // The first three calls use up the capacity of 3, including the quad at x = 50 that is
        // culled later: Add counts quads and doesn't look at the view.
        var bars = new InstancedQuads(3);
        Assert.True(bars.Add(new QuadInstance(new Vector2(0f, 0f), new Vector2(1f, 0.1f), Color.Red, fill: 0.5f)));
        Assert.True(bars.Add(new QuadInstance(new Vector2(50f, 0f), new Vector2(1f, 0.1f), Color.Red)));
        Assert.True(bars.Add(new QuadInstance(new Vector2(1f, 1f), new Vector2(1f, 0.1f), Color.Green, sprite: scene.Ball)));
        Assert.False(bars.Add(new QuadInstance(Vector2.Zero, Vector2.One, Color.White)));
        new SceneObject(scene.World, "overlay").AddComponent(new QuadsRenderer(bars));
        scene.Host.Frame();

        var shown = scene.Shown;
        var command = Assert.Single(shown.OfKind(DrawKind.Quads));
        Assert.Equal(2, command.QuadCount);
        Assert.Equal([0.5f, 1f], shown.QuadsOf(command).Select(q => q.Fill));
        // Index 1 holds the third quad added, since the culled one leaves no gap.
        Assert.Equal("ball", shown.AllQuads[1].Sprite?.Name);
    }

    [Fact]
    public void A_copy_holds_the_frame_in_drawing_order_with_its_quads_and_view_and_nothing_of_a_longer_frame_before()
    {
        using var scene = new DrawingScene();
        var list = scene.List;
        var copy = new DrawList();
        list.Begin(null, scene.World.Screen);
        // Orders fall from 0 to -299, so sorting reverses the whole frame. Copying it leaves 300
        // commands in the copy, which the three of the next frame must fully replace.
        for (var i = 0; i < 300; i++)
            list.AddRect(DrawSpace.Screen, Vector2.Zero, Vector2.One, Color.White, order: -i).Text = "long";
        list.Sort();
        list.CopyTo(copy);

        list.Begin(null, scene.World.Screen);
        list.AddRect(DrawSpace.Screen, Vector2.Zero, Vector2.One, Color.White, order: 2).Text = "second";
        // A quads command has no text, hence the null between "first" and "second" below.
        list.AddQuads(DrawSpace.Screen, [new QuadInstance(new Vector2(1f, 2f), Vector2.One, Color.Red), new QuadInstance(new Vector2(3f, 4f), Vector2.One, Color.Green)], order: 1);
        list.AddRect(DrawSpace.Screen, Vector2.Zero, Vector2.One, Color.White, order: 0).Text = "first";
        list.Sort();
        list.CopyTo(copy);

        Assert.Equal(3, copy.Count);
        Assert.Equal(["first", null, "second"], Enumerable.Range(0, copy.Count).Select(i => copy[i].Text));
        Assert.Equal([new Vector2(1f, 2f), new Vector2(3f, 4f)], copy.Quads(copy[1]).ToArray().Select(q => q.Position));
        Assert.Equal((list.ScreenWidth, list.ScreenHeight, list.Background, list.HasCamera), (copy.ScreenWidth, copy.ScreenHeight, copy.Background, copy.HasCamera));
    }

    [Fact]
    public void Steady_frames_allocate_nothing_while_drawing()
    {
        using var scene = new DrawingScene();
        for (var i = 0; i < 300; i++)
        {
            var renderer = scene.AddSprite("unit" + i, i % 2 == 0 ? scene.Box : scene.Ball, new Vector2(i % 17 - 8, i % 9 - 4), order: i % 5);
            renderer.Material.SetFloat(Material.HitEffectBlend, 0.5f);
        }
        var quads = new InstancedQuads(1023);
        // x runs from -15 to 14, past the view's edge at 8.89, so the culling of quads is measured
        // too.
        for (var i = 0; i < 1023; i++)
            quads.Add(new QuadInstance(new Vector2(i % 30 - 15, 0f), new Vector2(0.2f), Color.White));
        new SceneObject(scene.World, "overlay").AddComponent(new QuadsRenderer(quads));
        // Five frames beforehand let buffers grow to their lasting size, which would otherwise
        // count as allocation.
        scene.Host.Frames(5);

        Assert.Equal(0, SteadyAllocations.FewestBytes(() =>
        {
            // Only World.Step is measured, not the host's frame around it.
            for (var i = 0; i < 20; i++)
                scene.World.Step(1f / 60f);
        }));
    }

    /// <summary>
    /// Anchored by its upper right corner, 10 pixels inside a screen 1280 pixels wide.
    /// </summary>
    private sealed class ScreenLabel(string text) : Renderer
    {
        public override void Draw(DrawList list) =>
            list.AddText(DrawSpace.Screen, text, new Vector2(1270f, 10f), 24f, Color.White, TextAnchor.UpperRight);
    }

    private sealed class ThrowingRenderer : Renderer
    {
        public override void Draw(DrawList list) => throw new InvalidOperationException("broken painter");
    }

    /// <summary>
    /// Draws in world space, so the main camera's view applies to each quad.
    /// </summary>
    private sealed class QuadsRenderer(InstancedQuads quads) : Renderer
    {
        public override void Draw(DrawList list) => quads.Draw(list, DrawSpace.World);
    }
}
