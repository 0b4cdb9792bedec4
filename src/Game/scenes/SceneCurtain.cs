using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The transition curtain of the menu and the battles, over everything else: "StatusAnim" 1
/// lowers it before a scene change, 0 raises it when a scene starts. While it is down it
/// also keeps the pointer off the scene behind.
/// </summary>
public static class SceneCurtain
{
    public const string Open = "Open";
    public const string Close = "Close";
    public const float Duration = 0.45f;
    public const int SortOrder = 100;

    public static Animator Build(World world)
    {
        var canvas = MenuUi.Canvas(world, "CurtainCanvas", SortOrder);
        var curtain = MenuUi.Sheet(world, canvas, "AnimNextScene");
        curtain.AddComponent<Image>().Sprite = MenuUi.Sprite(world, UiSkin.Curtain);
        MenuUi.Image(world, curtain, "Gear", new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(140f, 140f), UiSkin.Settings);
        MenuUi.Label(world, curtain, "Title", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(600f, 80f),
            "Gearlane", TypeScale.Title, Palette.Cream);

        var animator = curtain.AddComponent<Animator>();
        animator.AddState(new AnimatorState(Open, Duration, apply: (o, t) => Lift(o, Smooth(t))));
        animator.AddState(new AnimatorState(Close, Duration, apply: (o, t) => Lift(o, 1f - Smooth(t))));
        animator.AddRule(MenuControl.StatusAnim, 0, Open);
        animator.AddRule(MenuControl.StatusAnim, 1, Close);
        return animator;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Raises the curtain by a fraction of its height: 0 covers the screen, 1 is out of sight above it.</summary>
    private static void Lift(SceneObject curtain, float raised)
    {
        if (curtain.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = new Vector2(0f, -raised * rect.Size.Y);
    }
}
