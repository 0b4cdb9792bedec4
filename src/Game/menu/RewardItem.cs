using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One segment of the lucky wheel: a number of gear-skill cards of one gear kind.</summary>
public sealed class RewardItem : Component
{
    /// <summary>Only written to the log.</summary>
    public string name = "";
    public Image? icon;
    public int amount;
    public typeGear typeGear;
    public Label? txtNumBonues;
}
