using System.Numerics;

namespace Gearlane.Engine;

/// <summary>Where one part sprite of a cut-out figure stands, relative to the figure's object.</summary>
public struct PartPose
{
    /// <summary>The part's sprite; a pose may swap it (an open and a closed hand, say).</summary>
    public string Sprite;

    public Vector2 Offset;

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float Rotation;

    public Vector2 Scale;

    public Color Tint;

    public bool Visible;
}
