using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One gear kind's cards won from a chest: its picture and "x" + the count.</summary>
public sealed class IconGearReward : Component
{
    public Image imItem = null!;
    public Label txtNum = null!;

    public void SetInforItem(Sprite? sprite, int amount)
    {
        imItem.Sprite = sprite;
        txtNum.Text = "x" + amount;
    }
}
