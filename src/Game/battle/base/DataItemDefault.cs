namespace Gearlane.Game;

/// <summary>One gear kind's catalogue entry (editor data, never written by the game).</summary>
public class DataItemDefault
{
    public string itemName = "";
    public typeGear TypeGear;
    public string information = "";
    [ArtName(ArtKind.Sprite)] public string ImItem = "";
    /// <summary>Price in battle coins; half of it is paid back when a placed gear is sold.</summary>
    public int CoinBuy;
    /// <summary>Energy one attack burst costs.</summary>
    public int EnergyAttack;
    public int Damage;
    /// <summary>Starting skill level.</summary>
    public int Level;
    public int maxLevel;
    [ArtName(ArtKind.Sound)] public string AudioEFGear = "";
    public bool isLock;
    /// <summary>Projectile sprite; empty for gears that throw nothing.</summary>
    [ArtName(ArtKind.Sprite, Optional = true)] public string ImOther = "";

    /// <summary>The entry's asset name (its key in the data file); not a data field.</summary>
    public string AssetName { get; set; } = "";

    public int GetDamage(int level) => Damage + StatMath.TruncatedPercent(level * Damage * 10);
}
