namespace Gearlane.Game;

/// <summary>The soldiers on the lane, in the order they were sent.</summary>
public sealed partial class GameControl
{
    public List<SoldierAI> ListSoldier = [];

    public void RemoveSol(SoldierAI soldier) => ListSoldier.Remove(soldier);

    /// <summary>A won wave: every listed soldier celebrates and leaves.</summary>
    public void SetSolWin()
    {
        for (var i = 0; i < ListSoldier.Count; i++)
            ListSoldier[i].Win();
        ListSoldier.Clear();
    }
}
