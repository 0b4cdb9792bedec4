namespace Gearlane.Engine;

/// <summary>Collects the draw list once per frame, after every other system.</summary>
internal sealed class DrawingSystem(DrawList list) : IFrameSystem
{
    public void Step(World world) => list.Collect(world);
}
