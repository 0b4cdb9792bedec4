/*
 * Defines how the plane, its missile, the runner and the parachutist are put together as scene
 * objects. Each Template pairs a name with a build method that assembles a fresh object tree in
 * the world it is given. The builders look their pictures up in that world's SpriteAtlas, so Paint
 * should have run on the atlas before a template is built, as SupportBar and SupportPanel do.
 * Behaviour is left to the control component on each root, which is given its child transforms and
 * settings here. The runner and the parachutist share Figure for their animated bodies.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The three battle supports and the plane's missile. The runner and the parachutist carry
/// their timed end, long enough to cross the lane.
/// </summary>
public static class SupportTemplates
{
    /// <summary>
    /// Seconds given to the AutoDestroy on the runner's root; a slower runner or a longer lane
    /// needs a larger value.
    /// </summary>
    public const float RunnerLife = 3.4f;
    public const float ParachuteLife = 3.6f;

    /// <summary>How far the parachutist's drawing hangs below its drifting root.</summary>
    public const float ParachuteDrop = 2.6f;
    /// <summary>
    /// Used both as the state's name and as the animator's DefaultState, which have to match for
    /// the loop to start by itself.
    /// </summary>
    public const string Spin = "spin";
    public const string Sway = "sway";

    /// <summary>
    /// Built on first use and then shared by all runners in all worlds, so a change to the asset
    /// would show in each of them.
    /// </summary>
    private static readonly Lazy<SkeletonAsset> RunnerFigure = new(() => FigureSkeleton.Build(SupportLooks.Runner, 0.5f, 0.25f));
    private static readonly Lazy<SkeletonAsset> ParachutistFigure = new(() => FigureSkeleton.Build(SupportLooks.Parachutist, 0.5f, 0.25f));

    /// <summary>
    /// BuildPlane uses Missile, which is initialized after this property. That works because the
    /// builder needs a world and so runs later, not during static initialization.
    /// </summary>
    public static Template Plane { get; } = new("spPlane", BuildPlane);

    public static Template Missile { get; } = new("Missile", BuildMissile);

    public static Template FastRun { get; } = new("spFastRun", BuildRunner);

    public static Template Parechute { get; } = new("spParechute", BuildParachute);

    /// <summary>Paints the supports' pictures and button icons, once per atlas.</summary>
    public static void Paint(SpriteAtlas atlas)
    {
        PlaneArt.Add(atlas);
        ParachuteArt.Add(atlas);
        SupportIconArt.Add(atlas);
        // These must be the same looks the two skeletons above are built from, or the figures
        // would lack their pictures.
        FigurePainter.Paint(atlas, SupportLooks.Runner);
        FigurePainter.Paint(atlas, SupportLooks.Parachutist);
    }

    private static SceneObject BuildPlane(World world)
    {
        var atlas = SpriteAtlas.Of(world);
        var root = new SceneObject(world, "Plane");
        var body = new SceneObject(world, "Body", root);
        body.AddComponent(new SpriteRenderer { Sprite = atlas.TryGet(PlaneArt.Body), SortingLayer = BattleLayers.Effects, SortingOrder = 4000 });
        // A child of the body, so it follows the body's movement and rotation; its order of 4001
        // draws it over the body's 4000.
        var propeller = new SceneObject(world, "Propeller", body);
        propeller.Transform.LocalPosition = new Vector3(0.6f, -0.03f, 0f);
        propeller.AddComponent(new SpriteRenderer { Sprite = atlas.TryGet(PlaneArt.Propeller), SortingLayer = BattleLayers.Effects, SortingOrder = 4001 });
        // The blade seen edge-on as it turns: its height swings between full and thin.
        var spin = propeller.AddComponent(new Animator { DefaultState = Spin });
        // The height scale is 0.15 + 0.85 * |cos(pi * t)|: 1 at t = 0, 0.15 at t = 0.5 and 1 again
        // at t = 1, so the loop repeats without a jump and the blade never vanishes.
        spin.AddState(new AnimatorState(Spin, 0.12f, loop: true,
            (blade, t) => blade.Transform.LocalScale = new Vector3(1f, 0.15f + 0.85f * MathF.Abs(MathF.Cos(t * MathF.PI)), 1f)));
        // This point and the muzzle hang from the root, not the body, so moving or turning the
        // body leaves them in place.
        var start = new SceneObject(world, "StartTarget", root);
        start.Transform.LocalPosition = new Vector3(2.5f, -1.2f, 0f);
        var muzzle = new SceneObject(world, "PosBullet", root);
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        root.AddComponent(new PlaneControl
        {
            body = body.Transform,
            missileTemplate = Missile,
            // Over the lane and inside the view: the loop's top stays under the upper edge.
            leftStart = new Vector3(-10f, 3.2f, 0f),
            middle = new Vector3(0f, 1.6f, 0f),
            rightEnd = new Vector3(10f, 3.2f, 0f),
            circleRadius = 1.6f,
            StartTarget = start.Transform,
            PosBullet = muzzle.Transform,
            AudShoot = BattleSounds.TryGet(BattleSounds.Shot),
        });
        return root;
    }

    private static SceneObject BuildMissile(World world)
    {
        // The missile and the runner carry the player's shot layer and a collider; the plane and
        // the parachutist have neither.
        var root = new SceneObject(world, "Missile") { Layer = CombatTemplates.PlayerShotLayer };
        root.AddComponent(new CircleCollider2D { Radius = 0.2f });
        root.AddComponent(new SpriteRenderer { Sprite = SpriteAtlas.Of(world).TryGet(PlaneArt.Missile), SortingLayer = BattleLayers.Effects, SortingOrder = 3900 });
        root.AddComponent<HomingMissile>();
        return root;
    }

    private static SceneObject BuildRunner(World world)
    {
        var root = new SceneObject(world, "FastRun") { Layer = CombatTemplates.PlayerShotLayer };
        // Centred 0.5 above the root, the box reaches from y = -0.1 to y = 1.1, about the height
        // of the figure standing on the root.
        root.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1.2f), Offset = new Vector2(0f, 0.5f) });
        Figure(world, root, RunnerFigure.Value, FigureSkeleton.Run);
        root.AddComponent<FastRuncontrol>();
        root.AddComponent(new AutoDestroy { time = RunnerLife });
        return root;
    }

    private static SceneObject BuildParachute(World world)
    {
        var atlas = SpriteAtlas.Of(world);
        var root = new SceneObject(world, "Parechute");
        // Canopy and figure swing together below the drifting root, which starts on the view's
        // top edge, so that they show in the sky over the lane, clear of the bars at the top.
        var swing = new SceneObject(world, "Swing", root);
        swing.Transform.LocalPosition = new Vector3(0f, -ParachuteDrop, 0f);
        var sway = swing.AddComponent(new Animator { DefaultState = Sway });
        // The angle is 8 * sin(2 * pi * t): 0 at the start, 8 at t = 0.25, -8 at t = 0.75 and 0 at
        // the end, so the sway loops smoothly.
        sway.AddState(new AnimatorState(Sway, 1.6f, loop: true,
            (held, t) => held.Transform.LocalRotation = 8f * MathF.Sin(t * 2f * MathF.PI)));
        var canopy = new SceneObject(world, "Canopy", swing);
        canopy.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        canopy.AddComponent(new SpriteRenderer { Sprite = atlas.TryGet(ParachuteArt.Canopy), SortingLayer = BattleLayers.Effects, SortingOrder = 4000 });
        Figure(world, swing, ParachutistFigure.Value, FigureSkeleton.Idle);
        // Attached to the root, so the sway does not move it. Its height is the difference between
        // lane and start: with the root at StartPosition, the start height cancels out and the
        // target lies exactly at LaneY.
        var target = new SceneObject(world, "Target", root);
        target.Transform.LocalPosition = new Vector3(1.5f, BattleScene.LaneY - ParechuteControl.StartPosition.Y, 0f);
        root.AddComponent(new ParechuteControl
        {
            target = target.Transform,
            audShoot = BattleSounds.TryGet(BattleSounds.Shot),
            spBL1 = ShotPainter.IceShot,
            spBL2 = ShotPainter.PoisonShot,
        });
        root.AddComponent(new AutoDestroy { time = ParachuteLife });
        return root;
    }

    /// <summary>
    /// Adds the figure as a child at the parent's origin, so it moves, and for the parachutist
    /// sways, with that parent. The skeleton is set before SetAnimation names one of its clips, and
    /// the clip loops until the object is destroyed.
    /// </summary>
    private static void Figure(World world, SceneObject parent, SkeletonAsset skeleton, string clip)
    {
        var figure = new SceneObject(world, "Figure", parent);
        var animation = figure.AddComponent(new SkeletalAnimation { Skeleton = skeleton });
        figure.AddComponent(new SkeletonRenderer { SortingLayer = BattleLayers.Effects });
        animation.SetAnimation(0, clip, loop: true);
    }
}
