using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Centres the shown reward icons side by side across its rectangle, each by its scaled
/// width, so one icon at double size stands in the middle like three at normal size.
/// </summary>
public sealed class RewardRow : Component
{
    public float Spacing = 40f;

    private int arrangedCount = -1;

    protected override void OnEnabled() => Arrange();

    protected override void OnLateFrame()
    {
        if (SceneObject.Children.Count != arrangedCount)
            Arrange();
    }

    public void Arrange()
    {
        var children = SceneObject.Children;
        arrangedCount = children.Count;
        var total = 0f;
        var shown = 0;
        foreach (var child in children)
        {
            if (Slot(child) is { } rect)
            {
                total += rect.SizeDelta.X * child.Transform.LocalScale.X;
                shown++;
            }
        }
        if (shown == 0 || GetComponent<UiRect>() is not { } own)
            return;
        total += Spacing * (shown - 1);
        var x = (own.Size.X - total) / 2f;
        foreach (var child in children)
        {
            if (Slot(child) is not { } rect)
                continue;
            var width = rect.SizeDelta.X * child.Transform.LocalScale.X;
            rect.AnchorMin = new Vector2(0f, 0.5f);
            rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.Pivot = new Vector2(0.5f);
            rect.AnchoredPosition = new Vector2(x + width / 2f, 0f);
            x += width + Spacing;
        }
    }

    private static UiRect? Slot(SceneObject child) =>
        child.ActiveSelf && !child.IsDestroyed ? child.GetComponent<UiRect>() : null;
}
