namespace Gearlane.Game.Tests.campaign;

/// <summary>One battle of the campaign: what was played with, how far it went and what the player held after it.</summary>
internal sealed record CampaignRow(
    string Map,
    int Attempt,
    bool Won,
    int WavesReached,
    int Waves,
    int Life,
    string SoldierLevels,
    int SkillLevels,
    int Gold,
    int Gems,
    double GameSeconds,
    double WallSeconds,
    string WaveSeconds)
{
    public const string Heading = "| map | try | result | waves | lives left | soldiers | gear skill levels | gold after | gems after | game s | wall s | seconds per wave |";

    public override string ToString() =>
        $"| {Map} | {Attempt} | {(Won ? "won" : "lost")} | {WavesReached}/{Waves} | {Life} | {SoldierLevels} | {SkillLevels} | {Gold} | {Gems} | {GameSeconds:0} | {WallSeconds:0.0} | {WaveSeconds} |";
}
