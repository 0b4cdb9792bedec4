namespace Gearlane.Game;

/// <summary>One daily mission as saved in the list under "DataIMissions".</summary>
public class DailyMission
{
    public string missName = "";
    public int numProcess;
    public int numTarget;
    public int numGemBonues;
    public typeMission typeMissions;
    public bool isClaimed;
}
