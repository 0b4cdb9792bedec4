namespace Gearlane.Game;

/// <summary>One support item of the shop (editor data).</summary>
public class InforSupport
{
    public TypeSupport typeSupport;
    public string name = "";
    public string infor = "";
    /// <summary>Starting stock.</summary>
    public int num;
    public int CostGem;
    [ArtName(ArtKind.Skeleton)] public string skeletonUI = "";
    /// <summary>The animation played on the shop card's figure.</summary>
    public string animUI = "";
}
