using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The transition curtain of the menu and the battles: two halves on a canvas above
/// everything, parting when "StatusAnim" is 0 and meeting when it is 1. While they are
/// closed they also keep the pointer off the scene behind.
/// </summary>
public static class SceneCurtain
{
    public const string StatusAnim = "StatusAnim";
    public const string Closed = "Closed";
    public const string Open = "Open";
    public const string Close = "Close";
    public const int SortOrder = 100;
    public const float OpenTime = 0.6f;

    public static Animator Build(World world)
    {
        var (curtain, place) = Halves(world);
        var animator = curtain.AddComponent<Animator>();
        animator.AddState(new AnimatorState(Closed, 1f, loop: true, apply: (_, _) => place(0f)));
        animator.AddState(new AnimatorState(Open, OpenTime, apply: (_, t) => place(t * t)));
        animator.AddState(new AnimatorState(Close, 0.45f, apply: (_, t) => place(1f - t)));
        animator.AddRule(StatusAnim, 0, Open);
        animator.AddRule(StatusAnim, 1, Close);
        return animator;
    }

    /// <summary>The curtain drawn shut and still, for a scene that only waits for the next one.</summary>
    public static SceneObject BuildClosed(World world) => Halves(world).Curtain;

    private static (SceneObject Curtain, Action<float> Place) Halves(World world)
    {
        var curtain = new SceneObject(world, "AnimNextScene");
        curtain.AddComponent(new Canvas { SortOrder = SortOrder });
        var left = UiBuild.Image(world, curtain, "Left", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(660f, 740f), HudArt.Curtain, takesHits: true);
        var right = UiBuild.Image(world, curtain, "Right", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(660f, 740f), HudArt.Curtain, takesHits: true);
        const float away = 700f;
        void Place(float open)
        {
            left.Rect.AnchoredPosition = new Vector2(-away * open, 0f);
            right.Rect.AnchoredPosition = new Vector2(away * open, 0f);
            // Parted, the halves lie just beyond the interface: a window wider than it would show them beside it.
            left.Enabled = right.Enabled = open < 1f;
        }
        return (curtain, Place);
    }
}
