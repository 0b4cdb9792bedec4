namespace Gearlane.Engine;

/// <summary>Clips its object's graphics and every descendant to its rectangle, for drawing and for hits.</summary>
public sealed class ClipRect : Component
{
}
