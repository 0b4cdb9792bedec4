using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Destroys its object <see cref="time"/> seconds after it first runs.</summary>
public sealed class AutoDestroy : Component
{
    public float time = 1f;

    protected override void OnFirstFrame() => World.Destroy(SceneObject, time);
}
