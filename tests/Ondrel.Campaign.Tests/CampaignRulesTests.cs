/*
 * Fails with the faults that CampaignCheck.Run returns, one to a line.
 */
using Ondrel.Dev;

namespace Ondrel.Campaign.Tests;

public sealed class CampaignRulesTests
{
    [Fact]
    public void EveryLevelAndBothMapsKeepTheCampaignsRules() => Assert.Equal("", string.Join('\n', CampaignCheck.Run(TextWriter.Null)));
}
