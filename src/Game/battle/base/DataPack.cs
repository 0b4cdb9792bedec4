/*
 * Holds a troop pack's saved state; SetVL copies five values from the pack's editor data and
 * leaves id as it was.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Saved state of one troop pack (list under "DataPackS").</summary>
public class DataPack
{
    public PackType typePack;
    public string? packName;
    public bool isLock;
    public Color ColorSol;
    public bool isUsed;
    public int id;

    public void SetVL(InforPack pack)
    {
        typePack = pack.typePack;
        packName = pack.packName;
        isLock = pack.isLock;
        ColorSol = pack.ColorSol;
        isUsed = pack.isUsed;
    }
}
