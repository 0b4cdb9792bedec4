using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The pack card's layout rules: the select button sits in an area that shows only once the
/// pack is unlocked (so a locked pack must be bought before it can be used), and a pack in
/// use shows its mark and the used card skin.
/// </summary>
public sealed class PackCardLook : Component
{
    public ItemPackControl card = null!;
    public SceneObject unlockedArea = null!;
    public SceneObject inUseMark = null!;
    public SlicedImage background = null!;
    public SlicedSkin? normalSkin;
    public SlicedSkin? usedSkin;

    protected override void OnEnabled() => Apply();

    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        unlockedArea.SetActive(!card.islock);
        inUseMark.SetActive(card.isUsed);
        background.Skin = card.isUsed ? usedSkin : normalSkin;
    }
}
