/*
 * Checks how an Animator picks, advances and ends its states, with frames of fixed length in place
 * of a clock. Curtain builds the shared setup: two half-second states chosen by the integer
 * "StatusAnim", with one frame already run. The tests then change parameters, triggers or the
 * object's active state, run more frames, and read the outcome from the state's time and the
 * transform its apply callback moves.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A curtain that slides over the screen when "StatusAnim" is 1 and away when it is 0.</summary>
    private static (HeadlessHost Host, Animator Curtain) Curtain()
    {
        // An eighth of a second is exact in binary, so summed frame times can be compared without
        // a tolerance; four frames make up one state.
        var host = new HeadlessHost(frameTime: 0.125f);
        var curtain = new SceneObject(host.World, "AnimNextScene").AddComponent<Animator>();
        curtain.AddState(new AnimatorState("Open", 0.5f, apply: (o, t) => o.Transform.LocalPosition = new Vector3(t * 10f, 0f, 0f)));
        curtain.AddState(new AnimatorState("Close", 0.5f, apply: (o, t) => o.Transform.LocalPosition = new Vector3((1f - t) * 10f, 0f, 0f)));
        curtain.AddRule("StatusAnim", 0, "Open");
        curtain.AddRule("StatusAnim", 1, "Close");
        // Nothing has set "StatusAnim", so it reads 0 and selects "Open"; this frame leaves that
        // state at 0.125 of its 0.5 seconds.
        host.Frame();
        return (host, curtain);
    }

    [Fact]
    public void An_integer_parameter_selects_its_state_and_a_state_runs_to_its_end_once()
    {
        var (host, curtain) = Curtain();
        using var _ = host;
        var finished = new List<string>();
        curtain.StateFinished += finished.Add;
        host.Frames(4);
        Assert.Equal(["Open"], finished);
        Assert.Equal(10f, curtain.Transform.LocalPosition.X);

        curtain.SetInteger("StatusAnim", 1);
        Assert.Equal("Close", curtain.CurrentState);
        Assert.Equal(10f, curtain.Transform.LocalPosition.X);
        host.Frames(2);
        Assert.Equal(5f, curtain.Transform.LocalPosition.X);

        // Setting the value it already has must not restart "Close": 0.25 seconds have run, two
        // more frames reach the end at 0.5, and the other two must raise no second finish.
        curtain.SetInteger("StatusAnim", 1);
        host.Frames(4);
        Assert.Equal(0f, curtain.Transform.LocalPosition.X);
        Assert.Equal(["Open", "Close"], finished);
        Assert.Equal(1f, curtain.NormalizedTime);
    }

    [Fact]
    public void Play_starts_a_state_from_its_beginning_even_when_it_plays_already()
    {
        var (host, curtain) = Curtain();
        using var _ = host;
        host.Frame();
        Assert.Equal(0.5f, curtain.NormalizedTime);

        curtain.Play("Open");
        Assert.Equal(0f, curtain.NormalizedTime);
        Assert.Equal(0f, curtain.Transform.LocalPosition.X);

        curtain.Play("Spin");
        Assert.Equal("Open", curtain.CurrentState);
        Assert.True(host.Log.Contains("has no state \"Spin\""));
    }

    [Fact]
    public void Switching_the_object_on_again_starts_the_state_its_parameters_select()
    {
        var (host, curtain) = Curtain();
        using var _ = host;
        curtain.SceneObject.SetActive(false);
        curtain.SetInteger("StatusAnim", 1);
        Assert.Equal("Open", curtain.CurrentState);

        curtain.SceneObject.SetActive(true);
        Assert.Equal("Close", curtain.CurrentState);
        Assert.Equal(0f, curtain.StateTime);
        Assert.Equal(1, curtain.GetInteger("StatusAnim"));
    }

    [Fact]
    public void A_looping_state_wraps_round_and_never_finishes()
    {
        using var host = new HeadlessHost(frameTime: 0.125f);
        var gear = new SceneObject(host.World, "gear").AddComponent<Animator>();
        gear.AddState(new AnimatorState("Turn", 0.5f, loop: true, apply: (o, t) => o.Transform.LocalRotation = -360f * t));
        var finished = 0;
        gear.StateFinished += _ => finished++;

        // Six frames make 0.75 seconds, which wraps to 0.25, half of the 0.5-second turn, hence
        // -180 degrees.
        host.Frames(6);

        Assert.Equal(0, finished);
        Assert.Equal(0.25f, gear.StateTime);
        Assert.Equal(-180f, gear.Transform.LocalRotation);
    }

    [Fact]
    public void A_trigger_starts_its_state_once_and_waits_while_the_animator_is_off()
    {
        var (host, curtain) = Curtain();
        using var _ = host;
        curtain.AddTrigger("Shut", "Close");
        curtain.SetTrigger("Shut");
        Assert.Equal("Close", curtain.CurrentState);
        host.Frame();
        curtain.Play("Open");
        // This frame would return to "Close" if the trigger were still set after its first use.
        host.Frame();
        Assert.Equal("Open", curtain.CurrentState);

        curtain.SceneObject.SetActive(false);
        curtain.SetTrigger("Shut");
        // "StatusAnim" still selects "Open" here, so ending in "Close" shows that the waiting
        // trigger wins over the rule.
        curtain.SceneObject.SetActive(true);
        Assert.Equal("Close", curtain.CurrentState);
        curtain.SetTrigger("Wave");
        Assert.True(host.Log.Contains("has no trigger \"Wave\""));
    }
}
