namespace Gearlane.Game;

/// <summary>Troop packs: soldier skins and crit behaviour.</summary>
public enum PackType
{
    Normal = 0,
    CritIce = 1,
    CritPunch = 2,
}
