using System.Collections;
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The tutorial's pointing hand. A drag hint glides the hand from one point to another again
/// and again, pulsing at both ends; a click hint pulses it on one point. Hiding the hand's
/// object stops everything; showing it again restarts the drag hint it already had.
/// </summary>
public sealed class TutorialDrag : Component
{
    /// <summary>Ends nearer than this make the drag hint stop gliding for good.</summary>
    public const float SamePlaceDistance = 0.2f;

    public Transform? startPos;
    public Transform? endPos;
    public SceneObject hand = null!;
    public float moveDuration = 1f;
    public float delayTime = 1f;
    public float pulseScale = 1.2f;
    public float pulseSpeed = 2f;

    private SequenceHandle? dragLoop;
    private SequenceHandle? pulse;
    private SequenceHandle? delayedShow;
    private bool isDone;

    /// <summary>Shows the drag hint from <paramref name="_SPos"/> to <paramref name="_EPos"/> after <paramref name="timeDelay"/> seconds.</summary>
    public void SetInforDrag(Transform _SPos, Transform _EPos, float timeDelay)
    {
        startPos = _SPos;
        endPos = _EPos;
        if (!IsActiveAndEnabled)
            return;
        StopSequence(delayedShow);
        delayedShow = StartSequence(ShowDragLater(timeDelay));
    }

    /// <summary>Shows the pulsing hand on <paramref name="_Pos"/> after <paramref name="timeDelay"/> seconds (0 waits for the next frame).</summary>
    public void SetInforClick(Transform _Pos, float timeDelay)
    {
        if (!IsActiveAndEnabled)
            return;
        StopSequence(delayedShow);
        delayedShow = StartSequence(ShowClickLater(_Pos, timeDelay));
    }

    protected override void OnEnabled() => StartDragLoop();

    protected override void OnDisabled()
    {
        // The engine has stopped the sequences already; only the handles are left to forget.
        dragLoop = null;
        pulse = null;
        delayedShow = null;
        hand.SetActive(false);
    }

    private IEnumerator ShowDragLater(float delay)
    {
        hand.SetActive(false);
        yield return WaitSeconds.For(delay);
        hand.SetActive(true);
        StartDragLoop();
    }

    private IEnumerator ShowClickLater(Transform target, float delay)
    {
        hand.SetActive(false);
        yield return WaitSeconds.For(delay);
        StopSequence(dragLoop);
        hand.SetActive(true);
        HandPlacement.Place(hand, HandPlacement.PointOf(target));
        hand.Transform.LocalScale = Vector3.One;
        StartPulse();
    }

    private void StartDragLoop()
    {
        if (startPos is null || endPos is null)
            return;
        StopSequence(dragLoop);
        dragLoop = StartSequence(DragLoop(startPos, endPos));
    }

    private IEnumerator DragLoop(Transform from, Transform to)
    {
        while (!isDone)
        {
            HandPlacement.Place(hand, HandPlacement.PointOf(from));
            StartPulse();
            yield return WaitSeconds.For(delayTime);

            StopPulse();
            yield return MoveHand(HandPlacement.PointOf(from), HandPlacement.PointOf(to), moveDuration);

            StartPulse();
            yield return WaitSeconds.For(delayTime);

            StopPulse();
            if (Vector3.Distance(HandPlacement.PointOf(from), HandPlacement.PointOf(to)) < SamePlaceDistance)
                isDone = true;
        }
    }

    private IEnumerator MoveHand(Vector3 from, Vector3 to, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            HandPlacement.Place(hand, from + (to - from) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }
    }

    private void StartPulse()
    {
        StopSequence(pulse);
        pulse = StartSequence(PulseEffect());
    }

    private void StopPulse()
    {
        StopSequence(pulse);
        pulse = null;
        hand.Transform.LocalScale = Vector3.One;
    }

    private IEnumerator PulseEffect()
    {
        while (true)
        {
            var swing = (pulseScale - 1f) * (MathF.Sin(Time.GameTime * pulseSpeed) * 0.5f + 0.5f) + 1f;
            hand.Transform.LocalScale = new Vector3(swing);
            yield return null;
        }
    }
}
