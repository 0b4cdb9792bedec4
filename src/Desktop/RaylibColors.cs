using EngineColor = Gearlane.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Gearlane.Desktop;

/// <summary>Engine colours to raylib's bytes; the atlas holds premultiplied pixels, so its tints are premultiplied too.</summary>
internal static class RaylibColors
{
    public static RayColor Straight(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RayColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RayColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
