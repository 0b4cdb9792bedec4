namespace Gearlane.Game;

/// <summary>Saved skill level and cards of one gear kind (list under "DataSkillGear").</summary>
public class DataSkillGear
{
    public typeGear TypeGear;
    /// <summary>The asset name of the catalogue entry the record was made from.</summary>
    public string? Name;
    public int Level;
    public int numCard;
    public int CardUpgrade;

    public void SetVL(DataItemDefault item)
    {
        TypeGear = item.TypeGear;
        Name = item.AssetName;
        Level = item.Level;
        numCard = 0;
        CardUpgrade = GetCardUpgrade(Level);
    }

    /// <summary>Cards needed to rise from <paramref name="level"/>.</summary>
    public int GetCardUpgrade(int level) => level * 5;
}
