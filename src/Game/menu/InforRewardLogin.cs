namespace Gearlane.Game;

/// <summary>The login bonus as saved under "inforRewardLogin": today's claimable day and whether it was claimed.</summary>
public class InforRewardLogin
{
    public int numDay;
    public bool isReward;
}
