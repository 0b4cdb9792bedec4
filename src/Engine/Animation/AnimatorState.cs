namespace Gearlane.Engine;

/// <summary>
/// A named state of an <see cref="Animator"/>: its length, whether it loops, and what it does to
/// the animator's object at each point of a cycle (progress from 0 at the start to 1 at the end).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float duration, bool loop = false, Action<SceneObject, float>? apply = null)
    {
        if (!(duration > 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"animator state \"{name}\" needs a positive duration");
        Name = name;
        Duration = duration;
        Loop = loop;
        Apply = apply;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public Action<SceneObject, float>? Apply { get; }
}
