namespace Gearlane.Engine;

public enum DrawKind
{
    /// <summary>A textured quad from the atlas (or the white patch when it has no sprite).</summary>
    Sprite,
    Rect,
    Circle,
    Line,
    Text,

    /// <summary>Many quads in one command; their values are in <see cref="DrawList.Quads"/>.</summary>
    Quads,

    /// <summary>From here to the matching <see cref="ClipEnd"/>, only the screen rectangle of the command shows.</summary>
    ClipBegin,
    ClipEnd,
}
