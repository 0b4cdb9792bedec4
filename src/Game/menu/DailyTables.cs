/*
 * Holds the fixed reward data for logins and daily missions, plus two pure helpers that turn a
 * mission into its display line and a local date into a comparable number. The class keeps no
 * running state; progress and claims live in the saved records.
 */
namespace Gearlane.Game;

/// <summary>The fixed 18-day login table and the day's mission list.</summary>
public static class DailyTables
{
    /// <summary>
    /// The position in the array is the only thing that ties a reward to its day, so inserting or
    /// reordering entries moves the rewards of later days. Amount counts whatever Kind names: gold,
    /// gems or chests.
    /// </summary>
    public static readonly (TypeBonuesLogin Kind, int Amount)[] Login =
    [
        (TypeBonuesLogin.Gold, 1000), (TypeBonuesLogin.Gem, 60), (TypeBonuesLogin.KeyBoxBase, 1),
        (TypeBonuesLogin.Gem, 80), (TypeBonuesLogin.KeyBoxBase, 2), (TypeBonuesLogin.Gold, 2000),
        (TypeBonuesLogin.KeyBoxBase, 3), (TypeBonuesLogin.Gold, 3000), (TypeBonuesLogin.Gem, 100),
        (TypeBonuesLogin.Gold, 5000), (TypeBonuesLogin.KeyBoxEpic, 1), (TypeBonuesLogin.Gem, 150),
        (TypeBonuesLogin.Gold, 8000), (TypeBonuesLogin.Gem, 200), (TypeBonuesLogin.Gold, 10000),
        (TypeBonuesLogin.KeyBoxEpic, 2), (TypeBonuesLogin.Gem, 300), (TypeBonuesLogin.KeyBoxEpic, 3),
    ];

    /// <summary>
    /// KillEnemy and KillBoss each appear twice with different targets, so a kind alone does not
    /// identify a row.
    /// </summary>
    public static readonly (typeMission Kind, int Target, int Gems)[] Missions =
    [
        (typeMission.KillEnemy, 100, 10),
        (typeMission.KillBoss, 1, 20),
        (typeMission.OpenSkillCard, 50, 20),
        (typeMission.RotateWheel, 5, 10),
        (typeMission.UpgradeSol, 5, 10),
        (typeMission.UpgradeGearSkill, 1, 10),
        (typeMission.KillEnemy, 2000, 100),
        (typeMission.KillBoss, 10, 200),
    ];

    /// <summary>
    /// Covers kinds that have no row in Missions too; an unlisted kind yields an empty string.
    /// </summary>
    public static string MissionText(typeMission kind, int target) => kind switch
    {
        typeMission.KillEnemy => "Kill " + target + " Enemy.",
        typeMission.KillBoss => "Kill " + target + " Boss.",
        typeMission.RotateWheel => "Enter the spin " + target + " time.",
        typeMission.OpenSkillCard => "Get " + target + " Skill Card.",
        typeMission.UpgradeSol => "Upgrade Soldier " + target + " time.",
        typeMission.UpgradeGearSkill => "Upgrade Gear Skill " + target + " time.",
        typeMission.UpgradeMaster => "Upgrade Master " + target + " time.",
        typeMission.OpenLuckyBox => "Open LuckyBox " + target + " time.",
        _ => "",
    };

    /// <summary>A local date as eight decimal digits, yyyymmdd.</summary>
    public static int DateStamp(DateTime local) => local.Year * 10000 + local.Month * 100 + local.Day;
}
