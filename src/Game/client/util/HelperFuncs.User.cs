namespace Gearlane.Game;

public static partial class HelperFuncs
{
    /// <summary>The player id of <see cref="FunctionDefine"/>, which the menu scene creates before any kit screen runs.</summary>
    public static int GetUserId() =>
        FunctionDefine.Instance?.userId ?? throw new InvalidOperationException("the player id is read before the scene created FunctionDefine");
}
