namespace Ondrel.Screens;

/// <summary>The best star total of this machine's player. Its data is that score, or nothing if none has been reported.</summary>
public sealed class OverlayLeaderboard() : AbstractServicesOverlay(ViewNames.Leaderboard)
{
    private const int LongestName = 20;

    protected override void OnShowStart(object? data)
    {
        Owner.Child("Empty").IsActive = data is null;
        Owner.Child("Row").IsActive = data is not null;
        if (data is PlatformScore score)
        {
            Owner.Get<Label>("Row/Rank").Text = $"{score.Rank}";
            Owner.Get<Label>("Row/Name").Text = score.UserName.Length > LongestName ? $"{score.UserName[..LongestName]}..." : score.UserName;
            Owner.Get<Label>("Row/Score").Text = $"{score.Value}";
        }
        base.OnShowStart(data);
    }
}
