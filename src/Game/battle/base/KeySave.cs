namespace Gearlane.Game;

/// <summary>Keys of the saved progress in the preference store, and the two unit tags.</summary>
public static class KeySave
{
    public const string KeySound = "KeySound";
    public const string KeyMusic = "KeyMusic";
    public const string Gem = "Gem";
    public const string Gold = "Gold";
    public const string turnEnemy = "turnEnemy";
    public const string DataItem = "DataItem";
    public const string DataPackS = "DataPackS";
    public const string DataSoldier = "DataSoldier";
    public const string DataSkillGear = "DataSkillGear";
    public const string DataSupport = "DataSupport";
    public const string DataIMissions = "DataIMissions";
    public const string DayLogin = "DayLogin";
    public const string inforRewardLogin = "inforRewardLogin";
    public const string KeyBoxGift = "KeyBoxGift";
    public const string KEY_SPINS = "LuckyWheel_Spins";
    public const string KEY_LAST_TIME = "LuckyWheel_LastTime";
    public const string KEYStarterPack = "KEYStarterPack";
    public const string Tutorial = "Tutorial";

    /// <summary>Tag of enemy units.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Tag of the player's soldiers.</summary>
    public const string Soldier = "Soldier";
}
