/*
 * Checks the playing of skeletal clips: when events and completions are raised, what replacing a
 * clip does, and what figures share. Figures.Start supplies a host with 0.125-second frames and a
 * figure on which no clip is set yet. A test sets a clip on track 0, hangs handlers on the entry
 * it gets back, runs frames, and compares the list of what was heard. Handlers have to be added
 * before the first frame, since that frame already raises an event at time 0.
 */
namespace Gearlane.Engine.Tests.Animation;

public class SkeletalAnimationTests
{
    [Fact]
    public void An_attack_raises_its_events_at_their_times_and_completes_once_at_its_end()
    {
        var (host, figure) = Figures.Start();
        using var _ = host;
        var heard = new List<string>();
        var entry = figure.SetAnimation(0, "Attack", loop: false);
        entry.Event += (e, ev) => heard.Add($"{ev.Name}@{e.TrackTime} {ev.Int} {ev.Float} {ev.String}");
        entry.Complete += e => heard.Add($"complete@{e.TrackTime}");
        figure.State.Event += (_, ev) => heard.Add($"state {ev.Name}");

        // Six frames run 0.75 seconds, past the clip's 0.5, so a second completion would show. The
        // event at time 0 is raised by the first advance and therefore reports 0.125; it comes
        // before "Shoot" although the clip lists it after.
        host.Frames(6);

        Assert.Equal(
            ["Start@0.125 0 0 ", "state Start", "Shoot@0.25 3 1.5 muzzle", "state Shoot", "complete@0.5"],
            heard);
        Assert.True(entry.IsComplete);
        Assert.Equal("Attack", figure.AnimationName);
        Assert.Equal(180f, figure.Pose["arm"].Rotation);
    }

    [Fact]
    public void A_looping_clip_completes_every_cycle_and_raises_its_events_again()
    {
        var (host, figure) = Figures.Start();
        using var _ = host;
        var heard = new List<string>();
        var entry = figure.SetAnimation(0, "Attack", loop: true);
        entry.Event += (_, ev) => heard.Add(ev.Name);
        entry.Complete += _ => heard.Add("complete");

        // Eight frames are exactly two cycles. The time has wrapped to 0, but a third "Start" is
        // not raised on that frame, so the list ends with a completion.
        host.Frames(8);

        Assert.Equal(["Start", "Shoot", "complete", "Start", "Shoot", "complete"], heard);
        Assert.False(entry.IsComplete);
        Assert.Equal(0f, entry.AnimationTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_time_scale_of_zero_holds_the_clip_where_it_stands(bool onTheFigure)
    {
        var (host, figure) = Figures.Start();
        using var _ = host;
        var heard = new List<string>();
        var entry = figure.SetAnimation(0, "Attack", loop: false);
        entry.Event += (_, ev) => heard.Add(ev.Name);
        entry.Complete += _ => heard.Add("complete");
        host.Frame();
        if (onTheFigure)
            figure.State.TimeScale = 0f;
        else
            host.World.Time.TimeScale = 0f;

        // Twenty frames would finish the clip if either scale were ignored. It stands at 0.125 of
        // 0.5 seconds, which SwingArm turns into 45 degrees, and "Start" must not be raised again
        // while it is held.
        host.Frames(20);
        Assert.Equal(["Start"], heard);
        Assert.Equal(0.125f, entry.AnimationTime);
        Assert.Equal(45f, figure.Pose["arm"].Rotation);

        figure.State.TimeScale = 1f;
        host.World.Time.TimeScale = 1f;
        host.Frames(3);
        Assert.Equal(["Start", "Shoot", "complete"], heard);
    }

    [Fact]
    public void A_replaced_clip_raises_nothing_more_and_a_completion_handler_may_set_the_next()
    {
        var (host, figure) = Figures.Start();
        using var _ = host;
        var heard = new List<string>();
        var attack = figure.SetAnimation(0, "Attack", loop: false);
        attack.Event += (_, ev) => heard.Add(ev.Name);
        attack.Complete += _ => heard.Add("attack complete");
        host.Frame();
        var die = figure.SetAnimation(0, "Die", loop: false);
        die.Complete += _ =>
        {
            heard.Add("die complete");
            figure.SetAnimation(0, "Idle", loop: true);
        };

        // "Die" lasts four of these frames and its handler sets "Idle" for the last two. Neither
        // clip has a pose, so the arm must be back at 0 rather than keep the 45 degrees the attack
        // gave it.
        host.Frames(6);

        Assert.Equal(["Start", "die complete"], heard);
        Assert.Equal("Idle", figure.AnimationName);
        Assert.Equal(0f, figure.Pose["arm"].Rotation);
    }

    [Fact]
    public void A_handler_that_sets_two_clips_in_turn_stops_its_play_and_the_reused_entry_keeps_none_of_its_handlers()
    {
        var (host, figure) = Figures.Start();
        using var _ = host;
        var heard = new List<string>();
        var attack = figure.SetAnimation(0, "Attack", loop: false);
        attack.Complete += _ =>
        {
            heard.Add("attack complete");
            figure.SetAnimation(0, "Die", loop: false);
            figure.SetAnimation(0, "Idle", loop: true);
        };
        attack.Event += (_, ev) => heard.Add(ev.Name);
        // The entry's own handlers run before the state's, so the attack is replaced before its
        // completion could reach this one, and "state complete Attack" must not be heard.
        figure.State.Complete += e => heard.Add($"state complete {e.AnimationName}");

        host.Frames(20);

        Assert.Equal("Idle", figure.AnimationName);
        Assert.Equal(["Start", "Shoot", "attack complete"], heard[..3]);
        Assert.DoesNotContain("state complete Attack", heard);
        // The frames left after the attack hold full cycles of "Idle"; had its entry kept the
        // attack's handler, those completions would add "attack complete" again.
        Assert.Equal(1, heard.Count(h => h == "attack complete"));
    }

    [Fact]
    public void Each_unit_shades_its_own_copy_of_the_shared_material()
    {
        using var host = new HeadlessHost();
        var skeleton = Figures.Soldier();
        skeleton.Material.SetColor("_HitEffectColor", Color.Red);
        var first = new SceneObject(host.World, "a").AddComponent<SkeletalAnimation>(a => a.Skeleton = skeleton);
        var second = new SceneObject(host.World, "b").AddComponent<SkeletalAnimation>(a => a.Skeleton = skeleton);

        var own = first.MakeOwnMaterial();
        own.SetFloat("_HitEffectBlend", 1f);
        own.SetColor("_HitEffectColor", Color.White);

        Assert.Same(own, first.Material);
        // Asking again returns the same copy, so values set on it are kept.
        Assert.Same(own, first.MakeOwnMaterial());
        Assert.Equal(1f, first.Material.GetFloat("_HitEffectBlend"));
        Assert.Equal(0f, second.Material.GetFloat("_HitEffectBlend"));
        Assert.Equal(Color.Red, second.Material.GetColor("_HitEffectColor", Color.Clear));
        Assert.Same(skeleton.Material, second.Material);
    }

    [Fact]
    public void A_new_figures_first_clips_allocate_nothing()
    {
        var (host, warm) = Figures.Start();
        using var _ = host;
        // A first figure runs the code once, so that only the second one's own allocations count.
        SetThree(warm);
        var figure = new SceneObject(host.World, "new unit").AddComponent<SkeletalAnimation>(a => a.Skeleton = warm.Skeleton);

        var before = GC.GetAllocatedBytesForCurrentThread();
        SetThree(figure);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Idle", figure.AnimationName);
    }

    private static void SetThree(SkeletalAnimation figure)
    {
        figure.SetAnimation(0, "Idle", loop: true);
        figure.SetAnimation(0, "Attack", loop: false);
        figure.SetAnimation(0, "Idle", loop: true);
    }

    [Fact]
    public void Asking_for_a_clip_the_figure_lacks_or_another_track_is_refused()
    {
        var (host, figure) = Figures.Start();
        using var _ = host;
        // Assert.Throws wants the exact type, so the two refusals cannot be swapped.
        Assert.Throws<ArgumentException>(() => figure.SetAnimation(0, "Dance", loop: true));
        Assert.Throws<ArgumentOutOfRangeException>(() => figure.SetAnimation(1, "Idle", loop: true));
        // Neither refused call may leave a clip set.
        Assert.Null(figure.AnimationName);
    }
}
