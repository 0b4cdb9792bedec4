namespace Gearlane.Game;

/// <summary>What a daily mission counts, stored as its integer.</summary>
public enum typeMission
{
    KillEnemy = 0,
    KillBoss = 1,
    RotateWheel = 2,
    OpenSkillCard = 3,
    UpgradeSol = 4,
    UpgradeGearSkill = 5,
    UpgradeMaster = 6,
    OpenLuckyBox = 7,
}
