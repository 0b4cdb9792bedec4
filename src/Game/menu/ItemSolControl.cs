using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A soldier kind's card: its stats at its level, its stars, and the gold upgrade.</summary>
public sealed class ItemSolControl : Component
{
    public int Level;
    public int GoldUpgrade;
    public SoldierType soldierType;
    public int Health;
    public int Damage;
    public string? Icon;
    public int Stars;

    public void SetInforItem(SoldierType kind, string? icon, int level, int price, int health, int damage)
    {
        soldierType = kind;
        Icon = icon;
        Level = level;
        GoldUpgrade = price;
        Health = health;
        Damage = damage;
        CheckStar(level);
    }

    /// <summary>One star per 20 levels from level 20 (levels 1 to 19 show one), at most five.</summary>
    public void CheckStar(int level)
    {
        Stars = Math.Clamp((int)MathF.Ceiling((level + 1) / 20f), 1, 5);
        Log.Info("Level " + level + "   Star " + Stars);
    }

    public void ClickUpgrade()
    {
        var price = GoldUpgrade;
        if (World.Prefs.GetInt(KeySave.Gold, 0) < price)
            return;
        MenuControl.Instance.UpgradeSol(soldierType);
        MenuControl.Instance.CHangeGold(-price);
        MissionsLoginControl.instance.ChangeProcess(typeMission.UpgradeSol, 1);
    }
}
