/*
 * Answers false to both trophy questions, whatever the player's progress.
 */
namespace Ondrel.Progress;

// PENDING
public static class AchievementController
{
    public static bool HasTrophyNetworks => false;
    public static bool HasTrophyStars => false;
}
