using System.Numerics;

namespace Gearlane.Engine.Tests.Animation;

/// <summary>A small cut-out figure: a body and an arm the attack swings, with a shot event.</summary>
internal static class Figures
{
    public static SkeletonAsset Soldier() => new(
        "soldier",
        [new SkeletonPart("body", "soldier_body"), new SkeletonPart("arm", "soldier_arm", new Vector2(0.2f, 0.5f))],
        [
            new AnimationClip("Idle", 1f, loop: true),
            new AnimationClip("Attack", 0.5f, pose: SwingArm, events:
            [
                new AnimationEvent("Shoot", 0.25f, Int: 3, Float: 1.5f, String: "muzzle"),
                new AnimationEvent("Start", 0f),
            ]),
            new AnimationClip("Die", 0.5f),
        ]);

    /// <summary>The arm turns 180 degrees over the attack.</summary>
    public static void SwingArm(float time, Pose pose) => pose["arm"].Rotation = time / 0.5f * 180f;

    public static (HeadlessHost Host, SkeletalAnimation Figure) Start()
    {
        var host = new HeadlessHost(frameTime: 0.125f);
        var figure = new SceneObject(host.World, "unit").AddComponent<SkeletalAnimation>(a => a.Skeleton = Soldier());
        host.Frame();
        return (host, figure);
    }
}
