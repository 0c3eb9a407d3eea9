using Ondrel.Dev;

namespace Ondrel.Campaign.Tests;

public sealed class CampaignRulesTests
{
    [Fact]
    public void Every_level_and_both_maps_keep_the_campaigns_rules() => Assert.Equal("", string.Join('\n', CampaignCheck.Run(TextWriter.Null)));
}
