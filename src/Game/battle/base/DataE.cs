/*
 * Derives an enemy's health and damage by adding to the base value a truncated percentage of level
 * times base times growth rate.
 */
namespace Gearlane.Game;

/// <summary>Enemy stats (editor data).</summary>
public class DataE
{
    public int HealthDefeault;
    public int DamageDefault;
    public int increaseHealthPercentage;
    public int increaseDamage;

    public int GetHealth(int level) => HealthDefeault + StatMath.TruncatedPercent(level * HealthDefeault * increaseHealthPercentage);

    public int GetDamage(int level) => DamageDefault + StatMath.TruncatedPercent(level * DamageDefault * increaseDamage);
}
