/*
 * Shows one soldier kind and sells its next level for gold. The caller supplies level, price and
 * stats through SetInforItem, which also redraws the stars; a click checks the saved gold, then
 * upgrades, pays and reports mission progress in that order.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A soldier kind's card: its stats at its level, its stars, and the gold upgrade.</summary>
public sealed class ItemSolControl : Component
{
    public Button btUpgrade = null!;
    public Label txtLevel = null!;
    public Image imItem = null!;
    public Label txtDamage = null!;
    public Label txtHealth = null!;
    public Label txtGoldUpgrade = null!;
    public List<SceneObject> ListStar = [];
    public int Level;
    public int GoldUpgrade;
    public SoldierType soldierType;

    protected override void OnFirstFrame() => btUpgrade.OnClick.AddListener(ClickUpgrade);

    public void SetInforItem(SoldierType kind, string? icon, int level, int price, int health, int damage)
    {
        soldierType = kind;
        imItem.Sprite = icon is null ? null : SpriteAtlas.Of(World).TryGet(icon);
        Level = level;
        GoldUpgrade = price;
        txtHealth.Text = health.ToString();
        txtDamage.Text = damage.ToString();
        txtLevel.Text = "Level " + level;
        txtGoldUpgrade.Text = price.ToString();
        CheckStar(level);
    }

    /// <summary>One star per 20 levels from level 20 (levels 1 to 19 show one), at most five.</summary>
    public void CheckStar(int level)
    {
        // All stars go dark first, so a card refilled with a lower level keeps none from before.
        foreach (var star in ListStar)
            star.SetActive(false);
        // Level 19 gives 20/20, one star; level 20 gives 21/20, rounded up to two; from level 80
        // on it stays at five.
        var stars = Math.Clamp((int)MathF.Ceiling((level + 1) / 20f), 1, 5);
        Log.Info("Level " + level + "   Star " + stars);
        for (var i = 0; i < stars && i < ListStar.Count; i++)
            ListStar[i].SetActive(true);
    }

    public void ClickUpgrade()
    {
        // Taken before UpgradeSol, so a refresh of GoldUpgrade during that call cannot alter what
        // is charged.
        var price = GoldUpgrade;
        if (World.Prefs.GetInt(KeySave.Gold, 0) < price)
            return;
        MenuControl.Instance.UpgradeSol(soldierType);
        MenuControl.Instance.CHangeGold(-price);
        MissionsLoginControl.instance.ChangeProcess(typeMission.UpgradeSol, 1);
    }
}
