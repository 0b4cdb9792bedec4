using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The interface's skins: panels, buttons, cards, badges and the small icons every screen
/// shares. Shapes are soft-cornered with a darker lip at the bottom, like pressed toys.
/// </summary>
public static class UiSkin
{
    /// <summary>The panel's corner pieces: a panel is drawn sliced (<see cref="PanelSkin"/>), so its rim keeps its width at any size.</summary>
    public const string PanelTopLeft = "ui_panel_top_left";
    public const string PanelTopRight = "ui_panel_top_right";
    public const string PanelBottomLeft = "ui_panel_bottom_left";
    public const string PanelBottomRight = "ui_panel_bottom_right";
    public const string Card = "ui_card";
    public const string CardUsed = "ui_card_used";
    public const string Row = "ui_row";
    public const string Badge = "ui_badge";
    public const string Frame = "ui_frame";
    public const string Bar = "ui_bar";
    public const string BarFill = "ui_bar_fill";
    public const string Curtain = "ui_curtain";
    public const string ButtonGreen = "ui_button_green";
    public const string ButtonBlue = "ui_button_blue";
    public const string ButtonRed = "ui_button_red";
    public const string ButtonYellow = "ui_button_yellow";
    public const string ButtonGrey = "ui_button_grey";
    public const string Coin = "icon_coin";
    public const string GemIcon = "icon_gem";
    public const string HeartIcon = "icon_heart";
    public const string Star = "icon_star";
    public const string StarEmpty = "icon_star_empty";
    public const string Chest = "icon_chest";
    public const string ChestEpic = "icon_chest_epic";
    public const string ChestSpecial = "icon_chest_special";
    public const string Lock = "icon_lock";
    public const string Trash = "icon_trash";
    public const string TrashLid = "icon_trash_lid";
    public const string Pause = "icon_pause";
    public const string Home = "icon_home";
    public const string Settings = "icon_settings";
    public const string Hand = "icon_hand";
    public const string Check = "icon_check";

    /// <summary>The wait overlay's spinner, in white for its image to tint.</summary>
    public const string Spinner = "ui_spinner";

    public static readonly SkinRim PanelRim = new(new Vector2(128f, 128f), 22f, 7f, 17f, Sliced: true);
    public static readonly SkinRim TipRim = new(new Vector2(64f, 64f), 12f, 3f, 9f, Sliced: true);
    public static readonly SkinRim CardRim = new(new Vector2(96f, 128f), 14f, 5f, 11f, Sliced: true);

    private static readonly SlicedLook PanelLook = new([PanelTopLeft, PanelTopRight, PanelBottomLeft, PanelBottomRight], PanelRim, Palette.Wood, Palette.Cream);

    /// <summary>The dark tip that unfolds beside a field.</summary>
    private static readonly SlicedLook TipLook = new(["ui_tip_top_left", "ui_tip_top_right", "ui_tip_bottom_left", "ui_tip_bottom_right"], TipRim, Palette.Ink, Palette.InkSoft);

    /// <summary>Menu cards, and a card in use, are drawn sliced (<see cref="CardSkin"/>); the battle's small cards stretch <see cref="Card"/>.</summary>
    private static readonly SlicedLook CardLook = new(["ui_card_top_left", "ui_card_top_right", "ui_card_bottom_left", "ui_card_bottom_right"], CardRim, Palette.Wood, Palette.Cream);
    private static readonly SlicedLook CardUsedLook = new(["ui_card_used_top_left", "ui_card_used_top_right", "ui_card_used_bottom_left", "ui_card_used_bottom_right"], CardRim, Palette.GreyDeep, Palette.CreamShade);

    /// <summary>A card's rim at the size of a list row, painted there: a card stretched that wide has side rims six times too thick.</summary>
    public static readonly SkinRim RowRim = new(new Vector2(600f, 76f), 14f, 5f, 11f);

    internal static void Paint(SpriteAtlas atlas)
    {
        foreach (var look in (ReadOnlySpan<SlicedLook>)[PanelLook, CardLook, CardUsedLook, TipLook])
            AddCorners(atlas, look);
        atlas.Add(Card, 96, 128, p => CardShape(p, Palette.Cream, Palette.Wood));
        atlas.Add(CardUsed, 96, 128, p => CardShape(p, Palette.CreamShade, Palette.GreyDeep));
        atlas.Add(Row, (int)RowRim.SpriteSize.X, (int)RowRim.SpriteSize.Y, p => RimAndFace(p, RowRim, Palette.Cream, Palette.Wood)
            .RoundedRect(12, 9, 576, 28, 10, Color.White.WithAlpha(0.55f)), flashes: false);
        atlas.Add(Frame, 64, 64, p => p.RoundedRect(2, 2, 60, 60, 10, Palette.Wood).RoundedRect(6, 6, 52, 52, 8, Palette.CreamShade));
        atlas.Add(Bar, 64, 16, p => p.RoundedRect(0, 0, 64, 16, 8, Palette.Ink).RoundedRect(2, 2, 60, 12, 6, Palette.InkSoft));
        atlas.Add(BarFill, 64, 16, p => p.RoundedRect(0, 0, 64, 16, 8, Palette.White));
        atlas.Add(Curtain, 64, 64, p => p.VerticalGradient(0, 0, 64, 64, Palette.Ink, Palette.InkSoft));
        atlas.Add(Badge, 32, 32, p => p.Circle(new(16, 16), 15, Palette.White).Circle(new(16, 16), 12, Palette.Red));
        AddButton(atlas, ButtonGreen, Palette.Green, Palette.GreenDeep);
        AddButton(atlas, ButtonBlue, Palette.Blue, Palette.BlueDeep);
        AddButton(atlas, ButtonRed, Palette.Red, Palette.RedDeep);
        AddButton(atlas, ButtonYellow, Palette.Yellow, Palette.YellowDeep);
        AddButton(atlas, ButtonGrey, Palette.Grey, Palette.GreyDeep);
        atlas.Add(Coin, 48, 48, CoinShape);
        atlas.Add(GemIcon, 48, 48, GemShape);
        atlas.Add(HeartIcon, 48, 48, HeartShape);
        atlas.Add(Star, 48, 48, p => StarShape(p, Palette.Yellow, Palette.YellowDeep));
        atlas.Add(StarEmpty, 48, 48, p => StarShape(p, Palette.CreamShade, Palette.GreyDeep));
        atlas.Add(Chest, 64, 64, p => ChestShape(p, Palette.Wood, Palette.Gold));
        atlas.Add(ChestEpic, 64, 64, p => ChestShape(p, Palette.Violet, Palette.GemBlue));
        atlas.Add(ChestSpecial, 64, 64, p => ChestShape(p, Palette.Red, Palette.Gold));
        atlas.Add(Lock, 48, 48, LockShape);
        atlas.Add(Trash, 64, 64, TrashShape);
        atlas.Add(TrashLid, 64, 24, p => p.RoundedRect(4, 8, 56, 12, 4, Palette.GreyDeep).Rect(24, 2, 16, 8, Palette.GreyDeep));
        atlas.Add(Pause, 48, 48, p => p.Rect(12, 10, 9, 28, Palette.White).Rect(27, 10, 9, 28, Palette.White));
        atlas.Add(Home, 48, 48, HomeShape);
        atlas.Add(Settings, 48, 48, p => Cog(p, new(24, 24), 20, 8, Palette.White).Circle(new(24, 24), 7, Palette.GreyDeep));
        atlas.Add(Hand, 64, 64, HandShape);
        atlas.Add(Spinner, 64, 64, SpinnerShape, flashes: false);
        atlas.Add(Check, 48, 48, p => p.Line(new(10, 26), new(20, 36), 7, Palette.Green).Line(new(20, 36), new(38, 12), 7, Palette.Green));
    }

    /// <summary>The panel skin as its corner pieces and the plain rim and face between them; null where the atlas has no panel art.</summary>
    public static SlicedSkin? PanelSkin(SpriteAtlas atlas) => Sliced(atlas, PanelLook);

    /// <summary>A menu card's skin, or the skin of a card in use; null where the atlas has no card art.</summary>
    public static SlicedSkin? CardSkin(SpriteAtlas atlas, bool used = false) => Sliced(atlas, used ? CardUsedLook : CardLook);

    /// <summary>The dark tip's skin; null where the atlas has no tip art.</summary>
    public static SlicedSkin? TipSkin(SpriteAtlas atlas) => Sliced(atlas, TipLook);

    private static SlicedSkin? Sliced(SpriteAtlas atlas, SlicedLook look) =>
        atlas.TryGet(look.Corners[0]) is not { } topLeft ? null
            : new SlicedSkin(topLeft, atlas.Get(look.Corners[1]), atlas.Get(look.Corners[2]), atlas.Get(look.Corners[3]), [new(0f, look.Edge), new(look.Rim.Thickness, look.Face)]);

    /// <summary>
    /// Corner pieces in top-left, top-right, bottom-left, bottom-right order: each paints the
    /// corner of a skin larger than the piece, placed so that only that corner falls inside.
    /// </summary>
    private static void AddCorners(SpriteAtlas atlas, SlicedLook look)
    {
        var (names, rim, edge, face) = look;
        var side = (int)rim.CornerPiece;
        var whole = 4f * side;
        var far = side - whole;
        var t = rim.Thickness;
        (float X, float Y)[] offsets = [(0f, 0f), (far, 0f), (0f, far), (far, far)];
        for (var i = 0; i < names.Length; i++)
        {
            var (x, y) = offsets[i];
            atlas.Add(names[i], side, side, p => p
                .RoundedRect(x, y, whole, whole, rim.OutlineCorner, edge)
                .RoundedRect(x + t, y + t, whole - 2f * t, whole - 2f * t, rim.FaceCorner, face), flashes: false);
        }
    }

    /// <summary>A cog of <paramref name="teeth"/> square teeth around a disc.</summary>
    internal static SpritePainter Cog(SpritePainter p, Vector2 center, float radius, int teeth, Color color)
    {
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * 360f / teeth;
            var radians = angle * MathF.PI / 180f;
            var at = center + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (radius * 0.86f);
            p.RotatedRect(at, new(radius * 0.42f, radius * 0.36f), angle, color);
        }
        return p.Circle(center, radius * 0.8f, color);
    }

    private static void AddButton(SpriteAtlas atlas, string name, Color face, Color lip) =>
        atlas.Add(name, 160, 64, p => p
            .RoundedRect(0, 4, 160, 60, 18, Palette.Shadow)
            .RoundedRect(0, 0, 160, 58, 18, lip)
            .RoundedRect(0, 0, 160, 50, 18, face)
            .RoundedRect(10, 6, 140, 14, 7, Color.White.WithAlpha(0.25f)));

    private static void CardShape(SpritePainter p, Color fill, Color edge) => RimAndFace(p, CardRim, fill, edge)
        .RoundedRect(12, 12, 72, 72, 10, Color.White.WithAlpha(0.55f));

    /// <summary>Painted from the rim's own numbers, so the layouts that keep off the rim stay right.</summary>
    private static SpritePainter RimAndFace(SpritePainter p, SkinRim rim, Color fill, Color edge)
    {
        var (size, t) = (rim.SpriteSize, rim.Thickness);
        return p.RoundedRect(0, 0, size.X, size.Y, rim.OutlineCorner, edge)
            .RoundedRect(t, t, size.X - 2f * t, size.Y - 2f * t, rim.FaceCorner, fill);
    }

    /// <summary>
    /// A faint track and an arc that fades in toward its round head. The painter's angles grow
    /// clockwise on the screen, so the head leads when the spinner turns clockwise.
    /// </summary>
    private static void SpinnerShape(SpritePainter p)
    {
        const int steps = 16;
        const float sweep = 300f;
        var (center, inner, outer) = (new Vector2(32f, 32f), 20f, 29f);
        p.Ring(center, inner, outer, Color.White.WithAlpha(0.2f));
        for (var i = 0; i < steps; i++)
            p.Ring(center, inner, outer, Color.White.WithAlpha((i + 1f) / steps), i * sweep / steps, (i + 1) * sweep / steps);
        var head = sweep * MathF.PI / 180f;
        p.Circle(center + new Vector2(MathF.Cos(head), MathF.Sin(head)) * ((inner + outer) / 2f), (outer - inner) / 2f, Color.White);
    }

    private static void CoinShape(SpritePainter p) => p
        .Circle(new(24, 24), 22, Palette.BrassDark)
        .Circle(new(24, 22), 20, Palette.Gold)
        .Ring(new(24, 22), 13, 16, Palette.BrassDark)
        .Rect(21, 12, 6, 20, Palette.BrassDark);

    private static void GemShape(SpritePainter p)
    {
        p.Polygon([new(8, 18), new(16, 6), new(32, 6), new(40, 18), new(24, 42)], Palette.GemDeep);
        p.Polygon([new(12, 18), new(18, 10), new(30, 10), new(36, 18), new(24, 36)], Palette.GemBlue);
        p.Triangle(new(18, 10), new(24, 18), new(12, 18), Color.White.WithAlpha(0.5f));
    }

    private static void HeartShape(SpritePainter p) => p
        .Circle(new(16, 18), 11, Palette.Heart)
        .Circle(new(32, 18), 11, Palette.Heart)
        .Triangle(new(6, 22), new(42, 22), new(24, 42), Palette.Heart)
        .Circle(new(13, 15), 4, Color.White.WithAlpha(0.6f));

    private static void StarShape(SpritePainter p, Color fill, Color edge)
    {
        StarPoints(p, new(24, 26), 23f, edge);
        StarPoints(p, new(24, 26), 17f, fill);
    }

    /// <summary>A five-pointed star: a star is not convex, so it is a pentagon and five tips.</summary>
    internal static void StarPoints(SpritePainter p, Vector2 center, float radius, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? radius : radius * 0.43f;
            var radians = (-90f + i * 36f) * MathF.PI / 180f;
            corners[i] = center + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * r;
        }
        for (var i = 0; i < 10; i += 2)
            p.Triangle(corners[(i + 9) % 10], corners[i], corners[i + 1], color);
        p.Polygon([corners[1], corners[3], corners[5], corners[7], corners[9]], color);
    }

    private static void ChestShape(SpritePainter p, Color wood, Color trim) => p
        .RoundedRect(6, 14, 52, 20, 8, wood)
        .Rect(6, 30, 52, 26, wood)
        .Rect(6, 28, 52, 5, trim)
        .Rect(6, 50, 52, 6, trim)
        .Rect(28, 24, 8, 14, trim)
        .Circle(new(32, 34), 3, Palette.Ink);

    private static void LockShape(SpritePainter p) => p
        .Ring(new(24, 20), 8, 13, Palette.SteelDark, 180f, 360f)
        .Rect(11, 18, 5, 6, Palette.SteelDark)
        .Rect(32, 18, 5, 6, Palette.SteelDark)
        .RoundedRect(8, 22, 32, 22, 5, Palette.Yellow)
        .Circle(new(24, 31), 4, Palette.Ink)
        .Rect(22, 32, 4, 7, Palette.Ink);

    private static void TrashShape(SpritePainter p) => p
        .Polygon([new(12, 14), new(52, 14), new(48, 60), new(16, 60)], Palette.Grey)
        .Rect(22, 20, 4, 34, Palette.GreyDeep)
        .Rect(30, 20, 4, 34, Palette.GreyDeep)
        .Rect(38, 20, 4, 34, Palette.GreyDeep);

    private static void HomeShape(SpritePainter p) => p
        .Triangle(new(24, 6), new(44, 24), new(4, 24), Palette.White)
        .Rect(10, 22, 28, 20, Palette.White)
        .Rect(20, 30, 8, 12, Palette.GreyDeep);

    private static void HandShape(SpritePainter p) => p
        .RoundedRect(22, 4, 12, 34, 6, Palette.Skin)
        .RoundedRect(16, 26, 36, 30, 12, Palette.Skin)
        .RoundedRect(34, 22, 10, 16, 5, Palette.Skin)
        .RoundedRect(44, 24, 9, 14, 4, Palette.Skin)
        .Rect(16, 50, 36, 10, Palette.Blue);

    /// <summary>A sliced skin's corner pieces (top-left, top-right, bottom-left, bottom-right), its rim, and the colours of its rim and face.</summary>
    private sealed record SlicedLook(string[] Corners, SkinRim Rim, Color Edge, Color Face);
}
