using System.Globalization;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A button of the support bar: the count in stock of one kind, and a click that launches one.</summary>
public sealed class ButtonSupportMain : Component
{
    public Button btClick = null!;
    public int numItem;
    public TypeSupport typeSP;
    public Label? txtnum;
    public PanelSupport? parent;

    protected override void OnFirstFrame() => btClick.OnClick.AddListener(ClickBT);

    public void ClickBT()
    {
        SoundControl.Instance.PlayClick();
        if (numItem > 0)
            parent?.ChangeNumItemSupport(typeSP);
    }

    public void SetInforItem(PanelSupport _parent, DataSupport _dt)
    {
        typeSP = _dt.typeSupport;
        numItem = _dt.numItem;
        if (txtnum is not null)
            txtnum.Text = numItem.ToString(CultureInfo.InvariantCulture);
        parent = _parent;
    }
}
