using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One end-of-battle reward: its picture, "x" + the amount, and a light behind chests.</summary>
public sealed class IconRewardEndGame : Component
{
    public Image imItem = null!;
    public Label txtNum = null!;
    public SceneObject FxLightBox = null!;
    public List<Sprite?> ListSpriteItem = [];

    /// <summary>An unknown kind changes only the text.</summary>
    public void SetInforItem(typeREndgame kind, int amount)
    {
        txtNum.Text = "x" + amount;
        var index = (int)kind;
        if (!Enum.IsDefined(kind))
            return;
        if (index < ListSpriteItem.Count)
            imItem.Sprite = ListSpriteItem[index];
        FxLightBox.SetActive(kind is typeREndgame.basebox or typeREndgame.epicbox or typeREndgame.specBox);
    }
}
