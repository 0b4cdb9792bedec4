/*
 * Checks where a figure's parts end up on screen and how parts hang from one another. Drawn builds
 * a unit at (3, 1) with sprites for both of the soldier's parts; two tests set the attack, run
 * frames, and read the sprites back from the draw recording. The last test needs no host: it poses
 * a skeleton by hand and reads the placement.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Animation;

public class SkeletonRendererTests
{
    private static (HeadlessHost Host, SkeletalAnimation Figure) Drawn(Vector3 scale)
    {
        var host = new HeadlessHost(frameTime: 0.125f);
        var atlas = SpriteAtlas.Of(host.World);
        atlas.Add("soldier_body", 50, 100, _ => { });
        atlas.Add("soldier_arm", 20, 60, _ => { });
        var unit = new SceneObject(host.World, "unit");
        unit.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        unit.Transform.LocalScale = scale;
        var figure = unit.AddComponent<SkeletalAnimation>(a => a.Skeleton = Figures.Soldier());
        unit.AddComponent<SkeletonRenderer>(r => r.SortingOrder = 900);
        return (host, figure);
    }

    [Fact]
    public void Each_part_is_drawn_where_the_pose_puts_it_in_part_order_with_the_units_flash()
    {
        var (host, figure) = Drawn(Vector3.One);
        using var _ = host;
        figure.SetAnimation(0, "Attack", loop: false);
        figure.MakeOwnMaterial().SetFloat(Material.HitEffectBlend, 1f);
        // After 0.25 of 0.5 seconds the arm has turned 90 degrees. Its offset (0.2, 0.5) adds to
        // the unit's (3, 1), and its 20 by 60 pixels become 0.2 by 0.6 units.
        host.Frames(2);

        var sprites = DrawRecording.Of(host.World).Sprites();
        Assert.Equal(["soldier_body", "soldier_arm"], sprites.Select(s => s.Sprite!.Name));
        Assert.Equal(new Vector2(3f, 1f), sprites[0].Position);
        Assert.Equal(new Vector2(3.2f, 1.5f), sprites[1].Position);
        Assert.Equal(90f, sprites[1].Rotation);
        Assert.Equal(new Vector2(0.2f, 0.6f), sprites[1].Size);
        Assert.All(sprites, s => Assert.Equal(900, s.Order));
        Assert.All(sprites, s => Assert.Equal(1f, s.OverlayBlend));
    }

    [Fact]
    public void A_mirrored_unit_mirrors_its_whole_figure()
    {
        var (host, figure) = Drawn(new Vector3(-1f, 1f, 1f));
        using var _ = host;
        figure.SetAnimation(0, "Attack", loop: false);
        // A scale of -1 in x takes the arm to 3 - 0.2 = 2.8 and reverses its turn.
        host.Frames(2);

        var arm = DrawRecording.Of(host.World).Sprites("soldier_arm").Single();
        Assert.Equal(new Vector2(2.8f, 1.5f), arm.Position);
        Assert.Equal(-90f, arm.Rotation);
        Assert.True(arm.FlipX);
    }

    [Fact]
    public void A_part_hung_from_another_follows_its_turn_and_a_ring_of_parents_is_refused()
    {
        var arm = new SkeletonPart("arm", "soldier_arm", new Vector2(0.2f, 0.5f));
        var sword = new SkeletonPart("sword", "sword", new Vector2(0.3f, 0f), Rotation: 10f, Parent: "arm");
        // The sword stands before its parent in the list, so placing must not depend on part
        // order.
        var skeleton = new SkeletonAsset("swordsman", [sword, arm], [new AnimationClip("Swing", 1f, pose: (_, p) => p["arm"].Rotation = 90f)]);
        var pose = new Pose(skeleton);
        skeleton.FindClip("Swing")!.Pose!(0f, pose);
        // Place turns the pose's values into placements, so it has to follow the pose. The arm's
        // 90 degrees turn the sword's offset (0.3, 0) into (0, 0.3), which added to (0.2, 0.5)
        // gives (0.2, 0.8).
        pose.Place();

        ref readonly var placed = ref pose.Placement(0);
        Assert.Equal(0.2f, placed.Offset.X, 5);
        Assert.Equal(0.8f, placed.Offset.Y, 5);
        Assert.Equal(100f, placed.Rotation);

        Assert.Throws<ArgumentException>(() => new SkeletonAsset("knot",
            [new SkeletonPart("a", "x", Parent: "b"), new SkeletonPart("b", "x", Parent: "a")], []));
        Assert.Throws<ArgumentException>(() => new SkeletonAsset("loose", [new SkeletonPart("a", "x", Parent: "hand")], []));
    }
}
