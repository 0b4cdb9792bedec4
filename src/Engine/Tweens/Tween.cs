using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// One running change of a transform's scale or position, from the value it has when it
/// starts (after its delay) to a target, over a time, along an ease. Configure it right after
/// creating it; it starts moving at the next frame.
/// </summary>
public sealed class Tween
{
    private readonly Func<Transform, Vector3> read;
    private readonly Action<Transform, Vector3> write;
    private Action? onComplete;
    private Vector3 from;
    private bool started;
    private float elapsed;

    internal Tween(Transform target, Vector3 to, float duration, Ease ease, Func<Transform, Vector3> read, Action<Transform, Vector3> write)
    {
        Target = target;
        To = to;
        Duration = Math.Max(0f, duration);
        Ease = ease;
        this.read = read;
        this.write = write;
    }

    public Transform Target { get; }

    public Vector3 To { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    /// <summary>Seconds to wait before it starts.</summary>
    public float Delay { get; private set; }

    /// <summary>Whether it counts real time, untouched by the time scale.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>Reached its end or was killed.</summary>
    public bool IsDone { get; private set; }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops it where it stands; with <paramref name="complete"/> it jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
            return;
        if (complete)
        {
            Finish();
            return;
        }
        IsDone = true;
    }

    internal void Advance(FrameTime time)
    {
        if (IsDone)
            return;
        if (Target.SceneObject.IsDestroyed)
        {
            IsDone = true;
            return;
        }
        var step = Unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
        if (Delay > 0f)
        {
            Delay -= step;
            if (Delay > 0f)
                return;
            step = -Delay;
            Delay = 0f;
        }
        if (!started)
        {
            started = true;
            from = read(Target);
        }
        elapsed += step;
        if (elapsed >= Duration)
        {
            Finish();
            return;
        }
        write(Target, Vector3.Lerp(from, To, Eases.Evaluate(Ease, elapsed / Duration)));
    }

    private void Finish()
    {
        IsDone = true;
        write(Target, To);
        onComplete?.Invoke();
    }
}
