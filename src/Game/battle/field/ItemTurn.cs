using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One text label of a wave list.</summary>
public sealed class ItemTurn : Component
{
    public Label? txtInfor;

    public void SetValue(string? text)
    {
        if (txtInfor is not null)
            txtInfor.Text = text ?? "";
    }
}
