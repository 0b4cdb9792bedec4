using System.Collections;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Returns its object to the pool of <see cref="type"/> <see cref="time"/> seconds after each switch-on.</summary>
public sealed class AutoHidePool : Component
{
    public PoolType type;
    public float time;

    protected override void OnEnabled()
    {
        StopAllSequences();
        StartSequence(DelayHide());
    }

    protected override void OnDisabled()
    {
        // Also reached when a parent goes off; the own flag then frees the member for its pool.
        SceneObject.SetActive(false);
        Log.Info("Call Hide EF");
    }

    private IEnumerator DelayHide()
    {
        yield return new WaitSeconds(time);
        this.DeSpawn(type);
    }
}
