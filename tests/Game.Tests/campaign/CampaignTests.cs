using Xunit.Abstractions;

namespace Gearlane.Game.Tests.campaign;

/// <summary>
/// The whole road a player walks. The table of the run is in the test's output:
/// dotnet test tests/Game.Tests --filter CampaignTests --logger "console;verbosity=detailed"
/// </summary>
public sealed class CampaignTests(ITestOutputHelper output)
{
    private const int MainMaps = 10;

    [Fact]
    public void A_new_player_wins_every_map_in_turn_spending_only_what_the_battles_give()
    {
        using var campaign = new Campaign(seed: 1, frameTime: 0.05f);
        try
        {
            Assert.True(campaign.PlayTutorial().Won, "the tutorial was lost");
            for (var map = 0; map < MainMaps; map++)
            {
                Assert.True(campaign.PlayMainMap(), $"main map {map + 1} lost {Campaign.TriesPerMap} times");
                // The forest is open from the start; a player tries it once the first maps are behind.
                if (map == 1)
                    Assert.True(campaign.PlayForest(), $"the forest lost {Campaign.TriesPerMap} times");
            }
        }
        finally
        {
            output.WriteLine(CampaignRow.Heading);
            foreach (var row in campaign.Rows)
                output.WriteLine(row.ToString());
        }

        Assert.Equal(MainMaps, campaign.NextMainMap);
        Assert.Equal("Level " + (MainMaps + 1), MenuControl.Instance.txtLevel.Text);
    }
}
