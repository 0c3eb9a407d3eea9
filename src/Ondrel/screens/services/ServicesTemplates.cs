/*
 * Lays out the achievements and leaderboard panels and registers their builders under the view
 * names. Both builders start with AddPanel for the frame and heading, and end by adding the
 * overlay component, which fills in what depends on the player when it is shown. That component
 * finds labels and rows by the names given here, so the two have to change together.
 */
namespace Ondrel.Screens;

/// <summary>The panels of the local game services: achievements and the leaderboard.</summary>
internal static class ServicesTemplates
{
    private const int Columns = 3;
    private const float IconScale = 0.85f;

    private static readonly Vector2 AchievementsSize = new(920, 520);
    private static readonly Vector2 LeaderboardSize = new(600, 280);
    private static readonly Vector2 TilePitch = new(284, 108);

    public static void Register()
    {
        InterfaceKit.RegisterOverlay(ViewNames.Achievements, BuildAchievements);
        InterfaceKit.RegisterOverlay(ViewNames.Leaderboard, BuildLeaderboard);
    }

    private static void BuildAchievements(SceneObject root)
    {
        AddPanel(root, "ACHIEVEMENTS", AchievementsSize);
        // Starts one column left of the middle, so that the three columns are centred at -284, 0
        // and 284.
        var tiles = root.AddChild("Tiles", -TilePitch.X, 102);
        foreach (var (index, id) in AchievementController.WorldAchievements.Index())
        {
            // Index counts from 0 and world IDs from 1, so the achievements have to be listed in
            // the order of the worlds' IDs.
            var world = DataController.GetWorldForID(index + 1);
            AddTile(tiles, id, world.name, "Complete every network of the era", world.iconName, world.buttonColor);
        }
        AddTile(tiles, AchievementController.kAchievement_AllNetworks, "ALL NETWORKS", "Complete every network in the game",
            "AchievementNetworks", GameDefs.kColorComplete);
        AddTile(tiles, AchievementController.kAchievement_AllStars, "ALL STARS", "Earn every last star in the game",
            "AchievementStars", Palette.Gold);
        root.AddRule("RuleFooter", AchievementsSize.X - 84, 1, y: -182.5f);
        root.AddLabel("Count", "", TextStyles.Button, y: -220);
        root.Add(new OverlayAchievements { width = AchievementsSize.X, height = AchievementsSize.Y });
    }

    private static void AddTile(SceneObject tiles, string id, string name, string goal, string icon, Color color)
    {
        // The number of tiles already there gives the next place, so the order of calls is the
        // order on screen and the container may hold nothing but tiles. With 7 there, row is 2 and
        // column 1, which puts the eighth at 284, -216.
        var (row, column) = Math.DivRem(tiles.Children.Count, Columns);
        var tile = tiles.AddChild(id, column * TilePitch.X, -row * TilePitch.Y);
        tile.AddSprite("Icon", icon, -96).Owner.LocalScale = new Vector3(IconScale);
        tile.AddSprite("Mark", "AchievementTick", -70, -24, -2);
        tile.AddLabel("Name", name, TextStyles.Button, -44, 22, Anchor.MiddleLeft);
        tile.AddLabel("Goal", goal, TextStyles.Body with { Size = 14 }, -44, 8, Anchor.UpperLeft, wrapWidth: 150);
        tile.Add(new AchievementTile(id, color));
    }

    private static void BuildLeaderboard(SceneObject root)
    {
        AddPanel(root, "LEADERBOARD", LeaderboardSize);
        // Takes up the same space as the row below; OverlayLeaderboard shows one and hides the
        // other.
        root.AddLabel("Empty", "Complete a network to take your place.", TextStyles.Body, y: -44);

        var row = root.AddChild("Row", y: -58);
        AddColumn(row, "Rank", "RANK", TextStyles.Number, -226, Anchor.MiddleCenter);
        AddColumn(row, "Name", "PLAYER", TextStyles.Body with { Size = 20 }, -160, Anchor.MiddleLeft);
        AddColumn(row, "Score", "STARS", TextStyles.Number, 250, Anchor.MiddleRight).Color = Palette.Gold;
        root.Add(new OverlayLeaderboard { width = LeaderboardSize.X, height = LeaderboardSize.Y });
    }

    /// <summary>
    /// Returns the label of the value, not of the caption, so that the caller can colour it. The
    /// name becomes part of a path that OverlayLeaderboard reads, such as Row/Rank.
    /// </summary>
    private static Label AddColumn(SceneObject row, string name, string caption, TextStyle style, float x, Anchor anchor)
    {
        row.AddLabel(name + "Caption", caption, TextStyles.Caption, x, 44, anchor).Color = Palette.FaintText;
        return row.AddLabel(name, "", style, x, anchor: anchor);
    }

    private static void AddPanel(SceneObject root, string title, Vector2 size)
    {
        root.AddClosableFrame("Border", size.X, size.Y);
        root.AddHeading("TextTitle", title, size.X, size.Y);
    }
}
