using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Soldier stats of one pack and soldier kind (editor data).</summary>
public class DataS
{
    public PackType typePack;
    public int HealthDefeault;
    public int DamageDefault;
    public int increaseHealthPercentage;
    public int increaseDamage;
    /// <summary>Crit chances in percent.</summary>
    public float CritIce;
    public float CritPunch;
    public Color ColorSol = Color.White;
    [ArtName(ArtKind.Sprite)] public string ICon = "";

    /// <summary>Twice the base health at level 0, plus 2 % of the base per level.</summary>
    public int GetHealth(int level) => HealthDefeault + StatMath.TruncatedPercent(HealthDefeault * (2 * level + 100));

    public int GetDamage(int level) => DamageDefault + level * increaseDamage;
}
