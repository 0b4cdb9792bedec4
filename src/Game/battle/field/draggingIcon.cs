using System.Globalization;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The one icon that follows the pointer while any card is dragged.</summary>
public sealed class draggingIcon : Component
{
    /// <summary>The icon itself, on this object.</summary>
    public Image imGear = null!;
    public Image imItem = null!;
    public Label txtLevel = null!;

    /// <summary>An energy card shows its value in its level's colour, any other card its picture.</summary>
    public void SetImItem(typeGear _type, int _lv, Sprite? _sp)
    {
        if (_type != typeGear.EnergyNumber)
        {
            imItem.SceneObject.SetActive(true);
            imItem.Sprite = _sp;
            txtLevel.SceneObject.SetActive(false);
            return;
        }
        imItem.SceneObject.SetActive(false);
        txtLevel.SceneObject.SetActive(true);
        txtLevel.Text = (1 << _lv).ToString(CultureInfo.InvariantCulture);
        txtLevel.Color = GameControl.Instance.GetColorText(_lv);
    }
}
