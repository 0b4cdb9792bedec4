using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.menu;

/// <summary>Whether pictures and buttons lie on the face a skin paints, inside its rim and round corners.</summary>
internal static class SkinFace
{
    private const float Slack = 0.01f;

    /// <summary>
    /// The names of the pictures and buttons placed on <paramref name="holder"/> (the first ones
    /// down each branch, so a button's own icons are the button's business) that stray off the
    /// face of <paramref name="skinned"/>.
    /// </summary>
    public static List<string> Strays(SceneObject holder, Graphic skinned, SkinRim rim, params string[] allowedOut)
    {
        var strays = new List<string>();
        var face = skinned.GetComponent<UiRect>()!.Frame.OutputBox;
        Collect(holder, skinned.SceneObject, face, rim, allowedOut, strays, holder.Name + "/");
        return strays;
    }

    /// <summary>
    /// Asserts that <paramref name="button"/> centres where the outline's round top-right corner
    /// of <paramref name="skinned"/> crosses the diagonal, so it reads as pinned to that corner at any panel size.
    /// </summary>
    public static void AssertOnOutlineCorner(Graphic skinned, SceneObject button, SkinRim rim)
    {
        var box = skinned.GetComponent<UiRect>()!.Frame.OutputBox;
        var size = box.Max - box.Min;
        var radius = rim.OutlineCornerAt(size);
        // The round corner's centre, in from the square corner by its radii.
        var arcCentre = new Vector2(box.Max.X - radius.X, box.Min.Y + radius.Y);
        var centre = button.GetComponent<UiRect>()!.Frame.OutputBox.Center;
        // On the curve, half way round it: right of and above the arc's centre by a unit diagonal.
        var along = (centre - arcCentre) / radius;
        Assert.True(Vector2.Distance(along, new Vector2(MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f))) < 0.01f,
            $"{button.Name} centres at {centre}, off the round corner of {skinned.SceneObject.Name} ({box.Min} to {box.Max})");
    }

    private static void Collect(SceneObject node, SceneObject skinned, Aabb face, SkinRim rim, string[] allowedOut, List<string> strays, string path)
    {
        foreach (var child in node.Children)
        {
            if (child == skinned || allowedOut.Contains(child.Name))
                continue;
            if (child.GetComponent<Image>() is null)
                Collect(child, skinned, face, rim, allowedOut, strays, path + child.Name + "/");
            else if (!Holds(face, rim, child.GetComponent<UiRect>()!.Frame.OutputBox))
                strays.Add(path + child.Name);
        }
    }

    private static bool Holds(Aabb skinBox, SkinRim rim, Aabb box)
    {
        var size = skinBox.Max - skinBox.Min;
        var faceMin = skinBox.Min + rim.ThicknessAt(size);
        var faceMax = skinBox.Max - rim.ThicknessAt(size);
        var radius = rim.FaceCornerAt(size);
        foreach (var corner in (ReadOnlySpan<Vector2>)[box.Min, box.Max, new(box.Min.X, box.Max.Y), new(box.Max.X, box.Min.Y)])
        {
            if (corner.X < faceMin.X - Slack || corner.Y < faceMin.Y - Slack || corner.X > faceMax.X + Slack || corner.Y > faceMax.Y + Slack)
                return false;
            var centre = Vector2.Clamp(corner, faceMin + radius, faceMax - radius);
            if (((corner - centre) / radius).LengthSquared() > 1f + Slack)
                return false;
        }
        return true;
    }
}
