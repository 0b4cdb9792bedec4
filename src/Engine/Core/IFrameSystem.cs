namespace Gearlane.Engine;

/// <summary>A world-wide service stepped once per frame after the late-frame hooks (tweens, animation, drawing collection).</summary>
public interface IFrameSystem
{
    void Step(World world);
}
