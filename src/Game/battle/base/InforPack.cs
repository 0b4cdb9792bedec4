using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One troop pack (editor data).</summary>
public class InforPack
{
    public PackType typePack;
    public string packName = "";
    public string Infor = "";
    public bool isLock;
    /// <summary>Price in gems.</summary>
    public int GemUnlock;
    public Color ColorSol = Color.White;
    [ArtName(ArtKind.Sprite)] public string imICon = "";
    /// <summary>Selected when the pack list is first made.</summary>
    public bool isUsed;
}
