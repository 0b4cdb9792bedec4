using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// The world's running tweens, stepped once per frame after the late-frame hooks. A tween
/// whose object is destroyed ends without completing. Reach it with <c>world.Tweens()</c>.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    private static readonly Func<Transform, Vector3> ReadScale = static t => t.LocalScale;
    private static readonly Action<Transform, Vector3> WriteScale = static (t, v) => t.LocalScale = v;
    private static readonly Func<Transform, Vector3> ReadPosition = static t => t.Position;
    private static readonly Action<Transform, Vector3> WritePosition = static (t, v) => t.Position = v;

    private readonly List<Tween> running = [];
    private readonly List<Tween> joining = [];

    public int Count => running.Count + joining.Count;

    /// <summary>Changes the local scale to <paramref name="to"/>.</summary>
    public Tween ScaleTo(Transform target, Vector3 to, float seconds, Ease ease = Ease.Linear) =>
        Add(new Tween(target, to, seconds, ease, ReadScale, WriteScale));

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public Tween MoveTo(Transform target, Vector3 to, float seconds, Ease ease = Ease.Linear) =>
        Add(new Tween(target, to, seconds, ease, ReadPosition, WritePosition));

    /// <summary>Stops every tween of <paramref name="target"/>; with <paramref name="complete"/> each jumps to its end and completes.</summary>
    public int Kill(Transform target, bool complete = false)
    {
        var killed = KillIn(running, target, complete);
        return killed + KillIn(joining, target, complete);
    }

    public void Step(World world)
    {
        running.AddRange(joining);
        joining.Clear();
        var count = running.Count;
        for (var i = 0; i < count; i++)
            running[i].Advance(world.Time);
        running.RemoveAll(static t => t.IsDone);
    }

    private Tween Add(Tween tween)
    {
        joining.Add(tween);
        return tween;
    }

    private static int KillIn(List<Tween> tweens, Transform target, bool complete)
    {
        var killed = 0;
        // A completion may start new tweens; those join later and are not killed here.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.Target != target || tween.IsDone)
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }
}
