/*
 * Checks small scene components in a headless world, where time moves only when a test runs frames
 * of 0.05 s. The timing tests look at the state shortly before and shortly after the expected
 * moment, so both a too early and a too late change fail. xUnit builds a new instance of the class
 * for each test, so no host or world is shared, and Dispose ends the host afterwards.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.combat;

public sealed class SceneHelperTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.05f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_effect_returns_to_its_pool_after_its_time_each_time_it_is_spawned()
    {
        var pools = new SceneObject(host.World, "Pools").AddComponent<PoolSpawn>(p => p.pools.Add(new MPool
        {
            type = PoolType.HitSmoke,
            template = new Template("smoke", world =>
            {
                var smoke = new SceneObject(world, "smoke");
                smoke.AddComponent(new AutoHidePool { type = PoolType.HitSmoke, time = 0.5f });
                return smoke;
            }),
        }));

        var smoke = pools.Spawn(PoolType.HitSmoke);
        // Nine frames make 0.45 s, just short of the 0.5 s set above, and two more make 0.55 s.
        // The frame at 0.5 s is not checked, as summed floats can land on either side of it.
        host.Frames(9);
        Assert.True(smoke.ActiveSelf);
        host.Frames(2);
        Assert.False(smoke.ActiveSelf);
        Assert.True(host.Log.Contains("Call Hide EF"));

        // The same object comes back out of the pool, so its timer has to restart: 5 frames leave
        // it shown and 11 hide it.
        Assert.Same(smoke, pools.Spawn(PoolType.HitSmoke));
        host.Frames(5);
        Assert.True(smoke.ActiveSelf);
        host.Frames(6);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void An_auto_destroyed_object_goes_its_time_after_its_first_frame()
    {
        var puff = new SceneObject(host.World, "puff");
        puff.AddComponent(new AutoDestroy { time = 0.2f });

        // Four frames already add up to 0.2 s, yet the object must still exist, because its time
        // counts from its first frame and not from its creation.
        host.Frames(4);
        Assert.False(puff.IsDestroyed);
        host.Frames(2);
        Assert.True(puff.IsDestroyed);
    }

    [Fact]
    public void Attack_events_of_an_animation_child_reach_the_unit_above()
    {
        var unit = new SceneObject(host.World, "unit");
        var receiver = unit.AddComponent<AttackReceiver>();
        var skin = new SceneObject(host.World, "skin", unit);
        var relay = skin.AddComponent<AnimEventRelay>();

        relay.CallAttack();
        relay.AttackDone();
        relay.CallAttack();

        Assert.Equal(["Attack", "EndAttack", "Attack"], receiver.Calls);
    }

    [Fact]
    public void The_background_scrolls_one_stretch_left_and_jumps_back()
    {
        var background = new SceneObject(host.World, "bg");
        background.Transform.Position = new Vector3(1f, 2f, 0f);
        var scroll = background.AddComponent<BackgroundControler>();
        // The target is read after a frame has run: the start X of 1 less the 13.89 of one
        // stretch, with Y unchanged.
        host.Frame();
        Assert.Equal(new Vector2(1f - 13.89f, 2f), scroll.targetOffset);

        scroll.StartScroll();
        host.Frame();
        Assert.Equal(1f - 2.5f, background.Transform.Position.X, 4);
        // At 2.5 a frame, five frames cover 12.5 of the 13.89, and the sixth passes the end, which
        // stops the scroll and restores the start position.
        host.Frames(4);
        Assert.True(scroll.isScrolling);
        host.Frame();
        Assert.False(scroll.isScrolling);
        Assert.Equal(new Vector3(1f, 2f, 0f), background.Transform.Position);
    }

    [Fact]
    public void Spin_and_pulse_follow_the_frame_time()
    {
        var spinner = new SceneObject(host.World, "spinner");
        spinner.AddComponent<RotateAroundZ>();
        var pulse = new SceneObject(host.World, "pulse").AddComponent<ScaleObject>();

        host.Frames(2);
        Assert.Equal(12f, spinner.Transform.LocalRotation, 3);
        Assert.Equal(1.095f, pulse.Transform.LocalScale.X, 4);

        host.Frames(200);
        Assert.InRange(pulse.Transform.LocalScale.X, 0.5f, 1.5f);
        Assert.False(pulse.scalingUp && pulse.Transform.LocalScale.X > 1.49f);
    }

    private sealed class AttackReceiver : Component
    {
        /// <summary>
        /// Kept in call order, so a swapped or missing event fails the comparison.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void Attack() => Calls.Add("Attack");

        public void EndAttack() => Calls.Add("EndAttack");
    }
}
