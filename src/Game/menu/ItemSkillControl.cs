using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A gear kind's skill card: level, cards collected toward the next level, and the gem upgrade.</summary>
public sealed class ItemSkillControl : Component
{
    public string name = "";
    public string inforSkill = "";
    public int Level;
    public int numCard;
    public int CardUpgrade;
    public typeGear TypeGear;
    public int GemUpgrade;
    public float Damage;
    public string? Icon;
    public float CardProgress;

    public void SetInforItem(string? icon, DataSkillGear record, string description, float damage)
    {
        Icon = icon;
        TypeGear = record.TypeGear;
        Level = record.Level;
        numCard = record.numCard;
        CardUpgrade = record.CardUpgrade;
        Damage = damage;
        GemUpgrade = Level * 10;
        name = record.Name ?? "";
        inforSkill = description;
        CardProgress = CardUpgrade <= 0 ? 0f : numCard / (float)CardUpgrade;
    }

    public void ClickUpgrade()
    {
        var price = GemUpgrade;
        if (World.Prefs.GetInt(KeySave.Gem, 0) < price || numCard < CardUpgrade)
            return;
        MenuControl.Instance.UpgradeSkill(TypeGear);
        MenuControl.Instance.CHangeGem(-price);
        MissionsLoginControl.instance.ChangeProcess(typeMission.UpgradeGearSkill, 1);
    }

    public void ShowInforItem()
    {
        Log.Info("ShowInfor GearSkill");
        MenuControl.Instance.ShowPanelInforPack(name, inforSkill);
    }
}
