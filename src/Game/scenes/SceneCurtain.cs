using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The transition curtain of the menu and the battles: "StatusAnim" 1 closes it before a scene
/// change, 0 opens it when a scene starts.
/// </summary>
public static class SceneCurtain
{
    public const string Open = "Open";
    public const string Close = "Close";
    public const float Duration = 0.45f;

    public static Animator Build(World world)
    {
        var curtain = new SceneObject(world, "AnimNextScene");
        var animator = curtain.AddComponent<Animator>();
        animator.AddState(new AnimatorState(Open, Duration));
        animator.AddState(new AnimatorState(Close, Duration));
        animator.AddRule(MenuControl.StatusAnim, 0, Open);
        animator.AddRule(MenuControl.StatusAnim, 1, Close);
        return animator;
    }
}
