namespace Ondrel.Harness;

/// <summary>A saved game to start from. Begin with one of the ready ones and change it with <c>with</c>.</summary>
public sealed record StartingProgress
{
    private const int IntroductionLevel = 1;

    /// <summary>Only the introductory level is done, so the game opens on the title screen.</summary>
    public static StartingProgress PastIntroduction => Completed();

    /// <summary>Every level, objective, shape and trophy.</summary>
    public static StartingProgress Everything => new() { Levels = _ => true, Objectives = _ => true, Shapes = _ => true };

    public Func<LevelVO, bool> Levels { get; init; } = _ => false;

    /// <summary>Asked only about the objectives of completed levels.</summary>
    public Func<ObjectiveVO, bool> Objectives { get; init; } = _ => false;

    /// <summary>Which worlds' shapes were seen. With none: those of the worlds that have a completed level.</summary>
    public Func<WorldVO, bool>? Shapes { get; init; }

    /// <summary>A level id. With none: the last of the completed levels.</summary>
    public int? LastPlayed { get; init; }

    /// <summary>The developer switch that opens every world and level.</summary>
    public bool UnlockAll { get; init; }

    /// <summary>The introductory level and these, without their objectives.</summary>
    public static StartingProgress Completed(params int[] levelIds) =>
        new() { Levels = level => level.id == IntroductionLevel || levelIds.Contains(level.id) };

    /// <summary>Every star that comes before a level, and its world's shape, so that it is the next to play.</summary>
    public static StartingProgress Before(int levelId) => Everything with
    {
        Levels = level => level.id < levelId,
        Shapes = world => world.levels[0] <= levelId,
    };

    /// <summary>Writes the save into the settings store. The content tables must be loaded.</summary>
    internal void Store()
    {
        var levels = ContentTables.Levels;
        var worlds = Enumerable.Range(0, DataController.GetNumOfWorlds()).Select(DataController.GetWorldAt).ToList();
        var completed = levels.Where(Levels).Select(level => level.id).ToList();
        var objectives = levels.Where(Levels).SelectMany(level => level.objectives).Where(Objectives).Select(objective => objective.id).ToList();
        var shapes = worlds.Where(world => world.shapeName is not null).Where(Shapes ?? (world => world.levels.Any(completed.Contains)));
        LocalRecords.Save(GameProgressService.KEY_GAME_PROGRESS, new GameProgressVO(
            LastPlayed ?? completed.LastOrDefault(-1), shapes.Select(world => world.id), completed, objectives, completed.ToDictionary(id => id, _ => 1)));

        var earned = AchievementController.WorldAchievements
            .Where((_, index) => DataController.GetWorldForID(index + 1).levels is { Length: > 0 } ids && ids.All(completed.Contains)).ToList();
        if (completed.Count == levels.Count)
            earned.Add(AchievementController.kAchievement_AllNetworks);
        if (completed.Count + objectives.Count > DataController.GetTotalStars())
            earned.Add(AchievementController.kAchievement_AllStars);
        var achievements = new OfflineAchievementsService.OfflineAchievementData();
        earned.ForEach(id => achievements.Report(id, 1));
        LocalRecords.Save(OfflineAchievementsService.KEY_DATA, achievements);

        if (UnlockAll)
            Settings.SetInt(ApplicationDefs.KEY_CHEAT_UNLOCK_ALL, 1);
    }
}
