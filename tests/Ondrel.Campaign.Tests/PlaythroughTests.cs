/*
 * Plays the game in one long test, cut into sittings that share only the files in a temporary
 * folder. Start opens those files and a new driver, Stop closes the driver and keeps the screens
 * it saw, and Restart links the two through the game's own way out. Within a sitting the test
 * picks the next open level, goes in with Enter and completes it with Win, which plays the stored
 * solution. Stop has to come before the next Start, which replaces the driver.
 */
namespace Ondrel.Campaign.Tests;

/// <summary>The whole game, from an empty data folder to both trophies, by pointer and keys alone.</summary>
public sealed class PlaythroughTests : IDisposable
{
    private const int LevelsPerSitting = 9;

    private readonly TempFolder _data = new();
    private readonly List<string> _screens = [];
    private GameDriver _game = null!;
    private SettingsFile _achievements = null!;
    private Platform _edition;

    public void Dispose()
    {
        // A failed check can leave a game running, so it is stopped before its folder goes.
        OndrelGame.Stop();
        _data.Dispose();
    }

    [Theory]
    [InlineData(Platform.Web)]
    [InlineData(Platform.Mobile)]
    public void ANewPlayerWinsEveryStarBothTrophiesAndAllNineAchievements(Platform edition)
    {
        _edition = edition;
        Start();
        var introduction = _game.WaitForBoard();
        _game.Step();
        _game.WaitUntil(() => !introduction.IsLocked);
        _game.Play(SourceTree.ReadSolution(introduction.level.levelResource));
        _game.OpenMap();

        var won = 0;
        // The search begins anew after each win, because a win can unlock further levels.
        while (ContentTables.Levels.Find(level => PlayerController.IsLevelUnlocked(level) && !PlayerController.IsLevelComplete(level)) is { } level)
        {
            Enter(level);
            // Reads the count before it grows, so the 2nd, 5th, 8th win and so on skip the replay.
            Win(level, skipsReplay: won % 3 == 1);
            if (++won % LevelsPerSitting == 0)
                Restart();
        }
        // The count leaves out the introduction, which was played before the loop.
        Assert.Equal((70, DataController.GetTotalStars()), (won, PlayerController.GetStars()));

        // When one win brings both trophies, only the first is celebrated by itself.
        _game.WaitForOverlay<OverlayLevelComplete>();
        _game.ClickButton("ButtonContinue");
        _game.WaitForMap();
        Restart();
        _game.ClickOnMap(Scene.Find<ComponentTrophyPanel>()!.Owner.Child("TextStars"));
        _game.WaitForOverlay<OverlayGameComplete>();
        Stop();

        Start();
        _game.WaitForLocation<ViewTitle>();
        Assert.True(AchievementController.HasTrophyNetworks && AchievementController.HasTrophyStars);
        PlatformAchievement[]? held = null;
        // The callback has to run within this call, as its result is read straight afterwards.
        OndrelGame.Services.GameServices.LoadAchievements((achievements, _) => held = achievements);
        Assert.Equal(Enumerable.Repeat(100.0, 9), held!.Select(achievement => achievement.Percent));
        // Covers only the sittings already stopped, since Stop is what collects the screens.
        Assert.Equal(7, _screens.Distinct().Count(screen => screen.StartsWith("Shape ", StringComparison.Ordinal)));
        Stop();
    }

    /// <summary>Nothing but the files is carried from one run to the next.</summary>
    private void Start()
    {
        _achievements = new SettingsFile(_data["game-services.json"]);
        _game = new GameDriver(_edition.Options() with
        {
            Storage = new SettingsFile(_data["settings.json"]),
            GameServices = new LocalGameServices(_achievements, "Player"),
        });
    }

    private void Stop()
    {
        _screens.AddRange(_game.Analytics.Screens);
        _game.Dispose();
        // The next Start opens the same path anew, so what is still in memory has to be written
        // first.
        _achievements.Flush();
        Assert.Empty(_game.Warnings);
    }

    /// <summary>Leaves the map and then the program with Escape, and comes back to the map.</summary>
    private void Restart()
    {
        var stars = PlayerController.GetStars();
        _game.Hit(Key.Escape);
        _game.WaitForLocation<ViewTitle>();
        _game.WaitForCalm();
        _game.Hit(Key.Escape);
        Assert.True(FrameLoop.QuitRequested);
        Stop();

        Start();
        _game.OpenMap();
        Assert.Equal(stars, PlayerController.GetStars());
    }

    private void Enter(LevelVO level)
    {
        var map = _game.WaitForMap();
        // While a world's shape is unseen, the way in is through the shape, whose Continue button
        // leads to the board.
        if (PlayerController.HasSeenShape(level.worldID))
        {
            _game.ClickOnMap(map.LevelButton(level.id).Owner);
        }
        else
        {
            _game.ClickOnMap(map.ShapeButton(level.worldID).Owner);
            _game.WaitForLocation<ViewShape>();
            _game.WaitForCalm();
            _game.ClickButton("ButtonContinue");
        }
        Assert.Equal(level.id, _game.WaitForBoard().level.id);
        _game.DismissTutorial();
    }

    private void Win(LevelVO level, bool skipsReplay)
    {
        foreach (var move in SourceTree.ReadSolution(level.levelResource))
        {
            // Moves are played one at a time so that the displays can be compared before each.
            _game.AssertDisplaysAgree();
            _game.Play([move]);
            _game.DismissTutorial();
        }
        _game.WaitUntil(() => PlayerController.IsLevelComplete(level), what: $"the win of level {level.name}");
        if (skipsReplay)
            _game.Hit(Key.Escape);
        _game.WaitForOverlay<OverlayResults>();
        _game.DismissTutorial();
        AssertAtRest(level);
        // One star for completing and one for each objective, so two objectives make 3. The name
        // only labels a failure.
        Assert.Equal((level.name, level.objectives.Length + 1), (level.name, PlayerController.GetStars(level)));

        _game.ClickButton("ButtonNext");
        _game.WaitForLocation<ViewLevelSelect>();
        // Checked a second time on the map, once the board has been left.
        AssertAtRest(level);
    }

    private void AssertAtRest(LevelVO level)
    {
        _game.WaitForCalm();
        if (SceneAudit.FaultsAtRest().FirstOrDefault() is { } fault)
            Assert.Fail($"After level {level.name}: {fault}");
    }
}
