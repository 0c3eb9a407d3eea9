namespace Ondrel.Screens;

/// <summary>Every achievement, lit if it has been earned. Its data is the array of the platform's achievements.</summary>
public sealed class OverlayAchievements() : AbstractServicesOverlay(ViewNames.Achievements)
{
    protected override void OnShowStart(object? data)
    {
        var reported = data as PlatformAchievement[] ?? [];
        var tiles = Owner.GetAllBelow<AchievementTile>();

        // What was won on another machine is in the game's own record before it is next reported here.
        foreach (var tile in tiles)
            tile.IsEarned = AchievementController.IsHeld(tile.Id) || reported.Any(achievement => achievement.Id == tile.Id && achievement.Percent >= 100);
        Owner.Get<Label>("Count").Text = $"{tiles.Count(tile => tile.IsEarned)} OF {tiles.Count} EARNED";
        base.OnShowStart(data);
    }
}
