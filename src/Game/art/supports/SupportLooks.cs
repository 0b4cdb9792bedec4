namespace Gearlane.Game;

/// <summary>The figures of the two supports that are people: the fast runner and the parachutist.</summary>
public static class SupportLooks
{
    public static readonly FigureLook Runner = new(
        "support_runner", Palette.Skin, Palette.Fire, Palette.FireCore, FigureHead.Cap, FigureWeapon.Fist, 1.1f);

    public static readonly FigureLook Parachutist = new(
        "support_parachutist", Palette.Skin, Palette.GreenDeep, Palette.Brass, FigureHead.Helmet, FigureWeapon.Gun, 0.9f);
}
