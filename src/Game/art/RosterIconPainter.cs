/*
 * Adds one flag per pack and one portrait per pack and soldier kind to the atlas, each 96 by 96.
 * Paint walks the packs and kinds and hands the atlas a painting callback for each name. Flag and
 * Portrait both take their colour from PackColors and finish with Crest, so a pack's mark is the
 * same shape in both. The pack number ties together the icon names, the colours and the crest, so
 * a new pack has to be added to all of them.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Troop pack flags and soldier portraits. Each pack wears its own colour and crest
/// (plain blue, frost, red fist), so a soldier's pack shows at a glance.
/// </summary>
internal static class RosterIconPainter
{
    /// <summary>
    /// Indexed by pack number, so it needs an entry for every name in ArtNames.PackIcons; a missing
    /// one throws when that pack is painted.
    /// </summary>
    public static readonly Color[] PackColors = [Palette.Blue, Palette.IceDeep, Palette.Red];

    public static void Paint(SpriteAtlas atlas)
    {
        for (var pack = 0; pack < ArtNames.PackIcons.Count; pack++)
        {
            // A for loop has a single variable that its lambdas share, so each callback gets its
            // own copy and keeps its pack even if it runs after the loop has moved on.
            var index = pack;
            atlas.Add(ArtNames.PackIcons[pack], 96, 96, p => Flag(p, index));
        }
        var kinds = Enum.GetValues<SoldierType>();
        for (var pack = 0; pack < ArtNames.PackIcons.Count; pack++)
        {
            for (var k = 0; k < kinds.Length; k++)
            {
                var (packIndex, kind) = (pack, kinds[k]);
                // The names lie flat, pack by pack, with kinds in the order of their enum values.
                // With five kinds, pack 1 and k 2 would give 1 * 5 + 2 = 7, so adding or
                // renumbering a kind shifts the names.
                atlas.Add(ArtNames.SoldierIcons[pack * kinds.Length + k], 96, 96, p => Portrait(p, packIndex, kind));
            }
        }
    }

    private static void Flag(SpritePainter p, int pack)
    {
        var color = PackColors[pack];
        p.Rect(18, 10, 7, 80, Palette.WoodDark);
        p.Triangle(new(25, 10), new(88, 36), new(25, 62), Palette.Ink);
        p.Triangle(new(25, 16), new(78, 36), new(25, 56), color);
        Crest(p, pack, new Vector2(42, 36), 11f);
    }

    /// <summary>
    /// Everything scales with the radius, so one drawing serves the flag at 11 and the portrait at
    /// 6. A pack without a case of its own gets the star.
    /// </summary>
    private static void Crest(SpritePainter p, int pack, Vector2 at, float radius)
    {
        switch (pack)
        {
            case 1:
                // Three full lines through the centre, at 0, 60 and 120 degrees, make six arms.
                for (var i = 0; i < 3; i++)
                {
                    var radians = i * MathF.PI / 3f;
                    var arm = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
                    p.Line(at - arm, at + arm, radius * 0.28f, Palette.White);
                }
                break;
            case 2:
                p.RoundedRect(at.X - radius, at.Y - radius * 0.7f, radius * 2f, radius * 1.5f, radius * 0.5f, Palette.Skin);
                p.Rect(at.X - radius, at.Y - radius * 0.1f, radius * 2f, radius * 0.2f, Palette.Ink);
                break;
            default:
                UiSkin.StarPoints(p, at, radius, Palette.White);
                break;
        }
    }

    private static void Portrait(SpritePainter p, int pack, SoldierType kind)
    {
        var color = PackColors[pack];
        p.RoundedRect(4, 4, 88, 88, 16, Palette.Ink);
        p.RoundedRect(8, 8, 80, 80, 13, Palette.Cream);
        p.RoundedRect(22, 56, 52, 36, 12, Palette.Ink);
        p.RoundedRect(25, 59, 46, 33, 10, color);
        p.Circle(new(48, 40), 22, Palette.Ink);
        p.Circle(new(48, 40), 19, Palette.Skin);
        // Angles grow clockwise from the right, so 180 to 360 is the upper half. The flat edge
        // lies at y 36, just above the eyes, whose tops are at y 39.
        p.Sector(new(48, 36), 21, 180f, 360f, kind == SoldierType.Fly ? Palette.Violet : Palette.SteelDark);
        p.Circle(new(42, 42), 3, Palette.Ink).Circle(new(55, 42), 3, Palette.Ink);
        switch (kind)
        {
            case SoldierType.Defense:
                p.Polygon([new(60, 56), new(84, 56), new(84, 72), new(72, 86), new(60, 72)], Palette.Steel);
                break;
            case SoldierType.Fly:
                p.Ellipse(new(16, 62), 12, 6, Palette.White).Ellipse(new(80, 62), 12, 6, Palette.White);
                break;
            case SoldierType.Boomerang:
                p.RotatedRect(new(68, 70), new(22, 8), -35f, Palette.Wood);
                p.RotatedRect(new(80, 70), new(22, 8), 35f, Palette.Wood);
                break;
            case SoldierType.Gun:
                p.Rect(58, 66, 30, 8, Palette.Ink).Rect(60, 72, 8, 12, Palette.Ink);
                break;
        }
        // Placed on the left of the chest, over x 30 to 42, because the gear drawn above begins
        // further right and would otherwise collide with it.
        Crest(p, pack, new Vector2(36, 74), 6f);
    }
}
