using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The gear catalogue and the saved gear records. Energy cost and card price come from the
/// saved records, so they stay as they were when the player's list was made; damage, sale
/// value, icons and sounds come from the live catalogue.
/// </summary>
public sealed partial class GameControl
{
    private static readonly Color[] LevelColours =
    [
        new(1f, 0.92156863f, 0.015686275f),
        new(0f, 1f, 0f),
        new(0.5f, 0f, 0.5f),
        new(1f, 0f, 0f),
        new(1f, 0.5f, 0f),
    ];

    public List<DataItemDefault> ListItemDefault = [];
    public List<InforItem> ListItem = [];
    public List<DataSkillGear> ListDataSkillGear = [];

    /// <summary>
    /// Makes the saved gear records once, from the catalogue of that moment, then reads them.
    /// Records that no longer read are made anew too (the damaged text is kept aside): without
    /// them every card would be free.
    /// </summary>
    public void GetDataItem()
    {
        var stored = SavedList.Read<InforItem>(Prefs, KeySave.DataItem);
        if (stored is null)
        {
            Log.Info("CreateNewData");
            var records = new List<InforItem>(ListItemDefault.Count);
            for (var i = 0; i < ListItemDefault.Count; i++)
            {
                var record = new InforItem();
                record.SetVL(ListItemDefault[i], i);
                records.Add(record);
            }
            SavedList.Write(Prefs, KeySave.DataItem, records);
            stored = SavedList.Read<InforItem>(Prefs, KeySave.DataItem) ?? [];
        }
        ListItem = stored;
        Log.Info("Read Data :" + Prefs.GetString(KeySave.DataItem, SavedList.NoData));
    }

    /// <summary>Reads the skill levels; before the menu ever ran there are none and every level is 0.</summary>
    public void GetInforSkillGear()
    {
        var skills = SavedList.Read<DataSkillGear>(Prefs, KeySave.DataSkillGear);
        if (skills is null)
        {
            Log.Info("Plzz OpenScene Menu");
            return;
        }
        ListDataSkillGear = skills;
        Log.Info("Read Data :" + Prefs.GetString(KeySave.DataSkillGear, SavedList.NoData));
    }

    public DataItemDefault? GetItemDefault(typeGear kind)
    {
        foreach (var item in ListItemDefault)
        {
            if (item.TypeGear == kind)
                return item;
        }
        return null;
    }

    public InforItem? GetInforGear(typeGear kind)
    {
        foreach (var item in ListItem)
        {
            if (item.TypeGear == kind)
                return item;
        }
        return null;
    }

    /// <summary>
    /// The saved record's values. A list saved before the catalogue gained a kind has no record
    /// of it; the catalogue entry stands in, as the record would have been made from it.
    /// </summary>
    public DataGear GetDataGear(typeGear kind)
    {
        if (GetInforGear(kind) is { } record)
            return new DataGear { Damage = record.Damage, Level = record.Level, EnergyAttack = record.EnergyAttack, MaxLevel = record.maxLevel };
        var entry = GetItemDefault(kind) ?? throw new InvalidOperationException($"the gear catalogue has no entry of kind {kind}");
        return new DataGear { Damage = entry.Damage, Level = entry.Level, EnergyAttack = entry.EnergyAttack, MaxLevel = entry.maxLevel };
    }

    /// <summary>The card and cell icon of a kind, or none; soldier gears show the soldier of the pack in use.</summary>
    public Sprite? GetImItem(typeGear kind)
    {
        var name = kind switch
        {
            typeGear.SolDefense => SoldierManager.Instance.GetIMItem(packtype, SoldierType.Defense),
            typeGear.SolGun => SoldierManager.Instance.GetIMItem(packtype, SoldierType.Gun),
            typeGear.SolBumerang => SoldierManager.Instance.GetIMItem(packtype, SoldierType.Boomerang),
            typeGear.SolFly => SoldierManager.Instance.GetIMItem(packtype, SoldierType.Fly),
            _ => GetItemDefault(kind)?.ImItem,
        };
        return name is null ? null : SpriteAtlas.Of(World).TryGet(name);
    }

    /// <summary>The projectile picture of a kind, or none.</summary>
    public Sprite? GetImOther(typeGear kind) => GetItemDefault(kind) is { ImOther.Length: > 0 } entry ? SpriteAtlas.Of(World).TryGet(entry.ImOther) : null;

    public AudioClip? GetAudioGear(typeGear kind) => GetItemDefault(kind) is { } entry ? BattleSounds.TryGet(entry.AudioEFGear) : null;

    public int GetDamageSkill(typeGear kind, int level) => GetItemDefault(kind)?.GetDamage(level) ?? 0;

    public int GetCoinGear(typeGear kind) => GetItemDefault(kind)?.CoinBuy ?? 0;

    public int GetLevelGear(typeGear kind)
    {
        foreach (var skill in ListDataSkillGear)
        {
            if (skill.TypeGear == kind)
                return skill.Level;
        }
        return 0;
    }

    /// <summary>Colour of an energy level's number: levels 2 to 6 have their own, the rest are white.</summary>
    public Color GetColorText(int level) => level is >= 2 and <= 6 ? LevelColours[level - 2] : Color.White;
}
