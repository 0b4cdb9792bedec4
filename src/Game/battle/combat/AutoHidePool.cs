using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Returns its object to the pool of <see cref="type"/> <see cref="time"/> seconds of game time
/// after each switch-on. A deadline checked each frame rather than a timed sequence: effects are
/// spawned many times a second, and a sequence per spawn would be made and thrown away each time.
/// </summary>
public sealed class AutoHidePool : Component
{
    public PoolType type;
    public float time;

    private float hideAt;
    private int enabledFrame;

    protected override void OnEnabled()
    {
        hideAt = Time.GameTime + time;
        enabledFrame = Time.FrameCount;
    }

    protected override void OnFrame()
    {
        // As a sequence would: never on the frame it was switched on.
        if (Time.FrameCount != enabledFrame && Time.GameTime >= hideAt)
        {
            this.DeSpawn(type);
            // A spent mark leaves the unit it rode on, so a unit's children are only its live marks.
            SceneObject.SetParent(null);
        }
    }

    protected override void OnDisabled()
    {
        // Also reached when a parent goes off; the own flag then frees the member for its pool.
        SceneObject.SetActive(false);
        Log.Info("Call Hide EF");
    }
}
