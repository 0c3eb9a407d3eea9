namespace Ondrel.Progress;

/// <summary>The outcome of one play of a level. <see cref="PlayerController.CompleteLevel"/> fills in what it changed.</summary>
public sealed class ResultsVO
{
    /// <param name="forceComplete">Counts the level as complete, and every objective that the engine holds as met.</param>
    public ResultsVO(LevelVO level, GameEngine? engine, bool forceComplete = false)
    {
        this.level = level;
        complete = forceComplete || engine is { IsComplete: true };
        if (complete && engine is not null)
            completedObjectives = [.. level.objectives.Where(objective => IsNewlyMet(objective, engine))];

        bool IsNewlyMet(ObjectiveVO objective, GameEngine engine) => !PlayerController.IsObjectiveComplete(objective)
            && engine.objectives.TryGetValue(objective.id, out var placed) && (forceComplete || placed.CheckComplete(engine));
    }

    public LevelVO level { get; set; }

    /// <summary>Met in this play and never before.</summary>
    public ObjectiveVO[] completedObjectives { get; set; } = [];

    public bool wasComplete { get; set; }
    public bool complete { get; set; }
    public int starsPrevious { get; set; }
    public int starsCurrent { get; set; }
    public WorldVO? unlockedWorld { get; set; }

    /// <summary>The next levels that were locked before this play, even those whose world stays locked.</summary>
    public List<LevelVO> unlockedLevels { get; set; } = [];

    /// <summary>The results have begun to award this play's stars. Shown again, after help, they show the stars as won.</summary>
    public bool awardShown { get; set; }

    /// <summary>The total that the star counter starts from when the results open.</summary>
    public int starsShownFirst => awardShown ? starsCurrent : starsPrevious;

    public bool trophyNetworks { get; set; }
    public bool trophyStars { get; set; }

    public void SetData(
        int starsPrevious, int starsCurrent, WorldVO? unlockedWorld, bool wasComplete, List<LevelVO> unlockedLevels, bool trophyNetworks, bool trophyStars)
    {
        (this.starsPrevious, this.starsCurrent, this.wasComplete) = (starsPrevious, starsCurrent, wasComplete);
        (this.unlockedWorld, this.unlockedLevels) = (unlockedWorld, unlockedLevels);
        (this.trophyNetworks, this.trophyStars) = (trophyNetworks, trophyStars);
    }
}
