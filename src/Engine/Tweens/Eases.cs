namespace Gearlane.Engine;

public static class Eases
{
    /// <summary>How far the back eases swing past their ends (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased share of the way for a share of time <paramref name="t"/> from 0 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float c1 = BackOvershoot;
        const float c3 = c1 + 1f;
        switch (ease)
        {
            case Ease.OutBack:
                var u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            case Ease.InBack:
                return c3 * t * t * t - c1 * t * t;
            default:
                return t;
        }
    }
}
