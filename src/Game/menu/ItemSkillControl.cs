/*
 * Shows one gear skill and upgrades it when both gems and cards suffice. SetInforItem copies the
 * saved record into the fields and works out the price; ClickUpgrade tests those copies, then
 * leaves the upgrade and the payment to MenuControl and reports mission progress.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A gear kind's skill card: level, cards collected toward the next level, and the gem upgrade.</summary>
public sealed class ItemSkillControl : Component
{
    public Button btUpgrade = null!;
    public Label txtLevel = null!;
    public Image imItem = null!;
    public Label txtDamage = null!;
    public Label txtCard = null!;
    public Label txtGemUpgrade = null!;
    public string name = "";
    public string inforSkill = "";
    public Slider sliderCard = null!;
    public Button btInfor = null!;
    public int Level;
    public int numCard;
    public int CardUpgrade;
    public typeGear TypeGear;
    public int GemUpgrade;

    protected override void OnFirstFrame()
    {
        btUpgrade.OnClick.AddListener(ClickUpgrade);
        btInfor.OnClick.AddListener(ShowInforItem);
    }

    public void SetInforItem(string? icon, DataSkillGear record, string description, float damage)
    {
        imItem.Sprite = icon is null ? null : SpriteAtlas.Of(World).TryGet(icon);
        TypeGear = record.TypeGear;
        Level = record.Level;
        numCard = record.numCard;
        CardUpgrade = record.CardUpgrade;
        txtCard.Text = numCard + "/" + CardUpgrade;
        txtDamage.Text = damage.ToString();
        txtLevel.Text = "Level " + Level;
        // The price follows the level, so level 3 costs 30 gems.
        GemUpgrade = Level * 10;
        txtGemUpgrade.Text = GemUpgrade.ToString();
        name = record.Name ?? "";
        inforSkill = description;
        // With 5 of 20 cards the bar stands at 0.25; a target of zero or less gives an empty bar
        // instead of a division by zero.
        sliderCard.Value = CardUpgrade <= 0 ? 0f : numCard / (float)CardUpgrade;
    }

    public void ClickUpgrade()
    {
        // Held locally so the charge equals the price tested, even if the upgrade call refills
        // this card with the next level's price.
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
