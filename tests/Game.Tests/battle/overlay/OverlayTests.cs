/*
 * Tests the health bars, the floating hit texts and the small test components that use them, all
 * on a headless host with frames of 0.05 s. The constructor places both systems in a fresh world
 * for each test. A test then submits bars or texts, steps the host so that lifetimes run down and
 * draw commands are made, and reads either the systems' own lists or the quads in the draw list.
 * Some tests call pure functions such as ScaleOf and CharToIndex and need no frames.
 */
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Overlay;

namespace Gearlane.Game.Tests.battle.overlay;

public sealed class OverlayTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.05f);
    private readonly HealthBarSystem bars;
    private readonly TextHitSystem texts;

    public OverlayTests()
    {
        var world = host.World;
        var holder = new SceneObject(world, "Overlays");
        bars = holder.AddComponent<HealthBarSystem>();
        // The texts get an object of their own because the system keeps its whole object across
        // loads. The atlas is set before the component is added, so it is there from the start.
        texts = new SceneObject(world, "TextHit").AddComponent(new TextHitSystem { digitAtlas = GlyphAtlasArt.Add(SpriteAtlas.Of(world)) });
    }

    public void Dispose() => host.Dispose();

    private Transform Target(float x = 0f) => new SceneObject(host.World, "target") { Transform = { Position = new Vector3(x, 0f, 0f) } }.Transform;

    /// <summary>
    /// Picks the quad batches out of the world's draw list and keeps their order, which the slice
    /// test relies on.
    /// </summary>
    private List<DrawCommand> QuadCommands()
    {
        var list = DrawList.Of(host.World);
        var found = new List<DrawCommand>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawKind.Quads)
                found.Add(list[i]);
        }
        return found;
    }

    [Fact]
    public void The_1024th_bar_is_refused_until_one_of_the_1023_expires()
    {
        var target = Target();
        // Every submit adds a new entry even for the same target, so one target is enough to fill
        // the system up to its last place.
        for (var i = 0; i < HealthBarSystem.MAX_COUNT - 1; i++)
            Assert.NotNull(bars.SubmitHealth(target, 1f, 10f));
        // Takes the last place with a lifetime of exactly one frame, so the next frame frees it.
        var shortLived = bars.SubmitHealth(target, 0.5f, 0.05f);
        Assert.NotNull(shortLived);

        // A full system answers with null and leaves the existing bars alone, so callers must be
        // ready to get no bar.
        Assert.Null(bars.SubmitHealth(target, 1f, 10f));
        host.Frame();

        Assert.False(bars.Contains(shortLived));
        Assert.Equal(HealthBarSystem.MAX_COUNT - 1, bars.currentCount);
        Assert.NotNull(bars.SubmitHealth(target, 1f, 10f));
        host.Frame();
        var batch = Assert.Single(QuadCommands());
        // Each bar draws three quads, and all of them must fit in a single batch.
        Assert.Equal(HealthBarSystem.MAX_COUNT * 3, batch.QuadCount);
    }

    /// <summary>
    /// Growth is elapsed / 0.2 and shrinking is remaining / 0.3. In the 0.4 s bar at 0.1 s, growth
    /// gives 0.5 while 0.3 s remain. At 0.85 s of a 1 s bar, 0.15 / 0.3 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.1f, 0.5f)]
    [InlineData(1.0f, 0.2f, 1f)]
    [InlineData(1.0f, 0.5f, 1f)]
    [InlineData(1.0f, 0.85f, 0.5f)]
    [InlineData(0.4f, 0.1f, 0.5f)]
    // Past the first 0.2 s the shrink rule holds: 0.15 s left of 0.3.
    [InlineData(0.4f, 0.25f, 0.5f)]
    public void A_bar_grows_in_over_its_first_fifth_of_a_second_and_shrinks_out_over_its_last_three_tenths(float shown, float elapsed, float scale)
    {
        // lifetime counts down from initialLifetime, so the time already shown is the difference
        // between the two.
        var entry = new HealthBarSystem.HealthBarEntry { initialLifetime = shown, lifetime = shown - elapsed };

        Assert.Equal(scale, HealthBarSystem.ScaleOf(entry), 3);
    }

    [Fact]
    public void A_bar_stands_above_its_target_in_its_colours_and_goes_with_the_target()
    {
        var target = Target(2f);
        var entry = bars.SubmitHealth(target, 0.25f, 5f)!;
        // Without a style the colour follows the fill: red is 1 - fill and green is fill, so a
        // quarter full gives (0.75, 0.25, 0).
        Assert.Equal(new Color(0.75f, 0.25f, 0f, 1f), entry.baseColor);
        // Five frames make 0.25 s, which is past the 0.2 s of growth, so the matrix holds the full
        // size.
        host.Frames(5);

        var matrix = bars.matrices[0];
        Assert.Equal(new Vector3(2f, HealthBarSystem.Height, 0f), matrix.Translation);
        Assert.Equal((1.8f, 0.25f), (matrix.M11, matrix.M22));
        var quads = DrawList.Of(host.World).Quads(Assert.Single(QuadCommands())).ToArray();
        // The order is the drawing order: black behind, dark grey over it and the coloured fill on
        // top. Changing it would cover the fill.
        Assert.Equal([Color.Black, new Color(0.2f, 0.2f, 0.2f, 1f), entry.baseColor], quads.Select(q => q.Color));
        Assert.Equal(0.25f, quads[2].Fill);

        // The bar still has most of its 5 s left, so only the loss of its target can remove it.
        host.World.Destroy(target.SceneObject);
        host.Frames(2);
        Assert.False(bars.Contains(entry));
        Assert.Empty(QuadCommands());
    }

    /// <summary>
    /// Digits take cells 0 to 9, capitals 10 to 35, small letters 36 to 61 and four symbols 62 to
    /// 65. For example, Z is 10 + 25 = 35. The space has a cell of its own, while an accented
    /// letter has none and gives -1.
    /// </summary>
    [Theory]
    [InlineData('0', 0)]
    [InlineData('9', 9)]
    [InlineData('A', 10)]
    [InlineData('Z', 35)]
    [InlineData('a', 36)]
    [InlineData('z', 61)]
    [InlineData('+', 62)]
    [InlineData('-', 63)]
    [InlineData('!', 64)]
    [InlineData(' ', 65)]
    [InlineData('?', -1)]
    [InlineData('é', -1)]
    public void Characters_map_to_their_cell_of_the_66_cell_atlas(char c, int cell) => Assert.Equal(cell, TextHitSystem.CharToIndex(c));

    [Fact]
    public void Plus_one_two_bang_lays_four_glyphs_centred_on_the_point()
    {
        texts.SpawnTextHit(new Vector3(1f, 2f, 0f), "+12!", Color.Red, 1f);

        Assert.Equal([62f, 1f, 2f, 64f], texts.digitIndices);
        // Glyphs are 0.4 apart at size 1, so four of them sit at -0.6, -0.2, 0.2 and 0.6 around x
        // = 1.
        Assert.Equal([0.4f, 0.8f, 1.2f, 1.6f], texts.basePositions.Select(p => MathF.Round(p.X, 4)));
        Assert.All(texts.basePositions, p => Assert.Equal(2f, p.Y));
    }

    [Fact]
    public void A_character_without_a_cell_leaves_a_gap_in_its_place()
    {
        texts.SpawnTextHit(Vector3.Zero, "1?2", Color.White, 2f);

        Assert.Equal([1f, 2f], texts.digitIndices);
        // The spacing is 0.8 at size 2. The unknown middle character still counts towards the
        // width, so the digits stay at -0.8 and 0.8 instead of closing up.
        Assert.Equal([-0.8f, 0.8f], texts.basePositions.Select(p => MathF.Round(p.X, 4)));
    }

    [Fact]
    public void A_text_rises_shrinks_and_fades_by_eight_tenths_and_is_gone_after_two_seconds()
    {
        texts.SpawnTextHit(Vector3.Zero, "7", Color.White, 2f);

        // Halfway through the 0.8 s motion the text has risen half the way but is still fully
        // opaque, so the fade starts later than the rise.
        host.RunSeconds(0.4f);
        Assert.Equal(1f, texts.colors[0].W);
        Assert.Equal(TextHitSystem.Rise * 0.5f, texts.matrices[0].Translation.Y, 3);
        host.RunSeconds(0.45f);
        Assert.Equal(0f, texts.colors[0].W);
        // At 0.85 s the motion is over and the values rest at their ends. The invisible glyph
        // stays in the lists until its 2 s are up.
        Assert.Equal((TextHitSystem.Rise, 0.6f), (texts.matrices[0].Translation.Y, texts.matrices[0].M11));
        host.RunSeconds(1.2f);
        Assert.Empty(texts.digitIndices);
    }

    [Fact]
    public void Fifteen_hundred_glyphs_draw_in_two_slices_each_with_its_own_cells_and_colours()
    {
        // The text changes exactly where the first slice ends, at 1023 glyphs. If the second slice
        // read its cells or colours from the start of the lists, it would show green ones.
        for (var i = 0; i < 1500; i++)
            texts.SpawnTextHit(new Vector3(0f, i * 0.001f, 0f), i < 1023 ? "1" : "A", i < 1023 ? Color.Green : new Color(0.1f, 0.2f, 0.3f, 1f), 1f);

        host.Frame();

        var slices = QuadCommands();
        Assert.Equal([1023, 477], slices.Select(s => s.QuadCount));
        var second = DrawList.Of(host.World).Quads(slices[1]).ToArray();
        Assert.All(second, q => Assert.Same(texts.digitAtlas[10], q.Sprite));
        Assert.All(second, q => Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), q.Color));
        Assert.Same(texts.digitAtlas[1], DrawList.Of(host.World).Quads(slices[0])[0].Sprite);
    }

    [Fact]
    public void The_first_text_system_stays_across_loads_and_a_second_removes_itself()
    {
        // The second system needs a frame to remove itself, and it takes its whole object with it,
        // so nothing else should share that object.
        var second = new SceneObject(host.World, "Another").AddComponent<TextHitSystem>();
        host.Frame();

        Assert.Same(texts, TextHitSystem.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.True(texts.SceneObject.KeptAcrossLoads);
    }

    [Fact]
    public void A_dummy_keeps_one_bar_in_its_style_and_gives_it_back_when_switched_off()
    {
        var style = new HealthBarStyle { baseColor = Color.Red };
        var dummy = new SceneObject(host.World, "Dummy").AddComponent(new DummyEnemy { healthBarStyle = style });

        dummy.SetHP(1.4f, 2f);
        var bar = dummy.healthBar!;
        dummy.OnHit(0.3f, 1f);

        // A hit updates the bar that is already there instead of submitting another, which would
        // leave two bars over one dummy.
        Assert.Same(bar, dummy.healthBar);
        Assert.Single(bars.activeBars);
        // 0.7 comes out only if the starting 1.4 is capped at 1 before the hit takes 0.3 away.
        Assert.Equal(0.7f, bar.fillAmount, 4);
        // The hit replaces the remaining 2 s with its own 1 s, and the style's red wins over the
        // colour the fill would give.
        Assert.Equal((1f, Color.Red), (bar.lifetime, bar.baseColor));
        Assert.Equal(0.7f, dummy.hp, 4);
        // Switching the dummy off must free its bar at once, without waiting for a frame or for
        // the bar's lifetime.
        dummy.SceneObject.SetActive(false);
        Assert.Empty(bars.activeBars);
        Assert.Null(dummy.healthBar);
    }

    /// <summary>
    /// The rows sit on the edges: green up to 319, orange from 320 to 599 and red from 600 on.
    /// </summary>
    [Theory]
    [InlineData(99, 0f, 1f, 0f)]
    [InlineData(319, 0f, 1f, 0f)]
    [InlineData(320, 1f, 0.6f, 0f)]
    [InlineData(599, 1f, 0.6f, 0f)]
    [InlineData(600, 1f, 0f, 0f)]
    public void Hit_colours_go_green_orange_red_by_damage(int damage, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), Game.Overlay.EnemySpawner.GetHitColor(damage));

    [Fact]
    public void Space_drops_twenty_dummies_each_with_a_bar_and_a_points_text()
    {
        var world = host.World;
        var dummy = new Template("Dummy", w => { var o = new SceneObject(w, "Dummy"); o.AddComponent<DummyEnemy>(); return o; });
        new SceneObject(world, "Spawner").AddComponent(new Game.Overlay.EnemySpawner { enemyTemplate = dummy, soldierTemplate = dummy, textHit = texts });
        // Lets the spawner go through a frame before the key is pressed.
        host.Frame();

        host.PressKey(Key.Space);

        Assert.Equal(20, world.Objects.Count(o => o.Name == "Dummy"));
        Assert.Equal(20, bars.activeBars.Count);
        var shown = world.Objects.Where(o => o.Name == "Dummy").Select(o => o.GetComponent<DummyEnemy>()!).ToList();
        Assert.All(shown, d => Assert.InRange(d.hp, 0.099f, 0.999f));
        // "pt " and two digits: the space and the letters take cells, so five glyphs per text.
        Assert.Equal(20 * 5, texts.digitIndices.Count);
    }

    [Fact]
    public void The_test_shooter_fires_each_second_only_while_an_enemy_is_active()
    {
        var world = host.World;
        var shot = new Template("Shot", w => new SceneObject(w, "Shot"));
        new SceneObject(world, "Shooter").AddComponent(new TestBullet { bulletTemplate = shot });
        // The extra 0.05 s is one frame past the firing period, so a shooter that ignored the
        // missing enemy would have fired by now.
        host.RunSeconds(1.05f);
        Assert.DoesNotContain(world.Objects, o => o.Name == "Shot");

        // The farther enemy is created first, so a search that took the first match instead of the
        // closest would fail. The tag alone marks both as enemies.
        var far = new SceneObject(world, "far") { Tag = KeySave.Enemy, Transform = { Position = new Vector3(5f, 0f, 0f) } };
        var near = new SceneObject(world, "near") { Tag = KeySave.Enemy, Transform = { Position = new Vector3(0f, 2f, 0f) } };
        host.RunSeconds(1.05f);

        Assert.Single(world.Objects, o => o.Name == "Shot");
        Assert.Same(near, world.FindComponent<TestBullet>()!.NearestEnemy());
        Assert.NotNull(far);
    }
}
