namespace Ondrel.Dev;

/// <summary>Every board of the campaign as it opens, and as its kept solution leaves it.</summary>
internal sealed class LevelShots : IShotScript
{
    /// <summary>Long enough for the fade in, and for the packets to come to rest.</summary>
    private const float OpeningTime = 3;

    public void Run(Photographer photographer)
    {
        using var game = new GameDriver(new GameOptions { Host = photographer.Attach, Progress = StartingProgress.Everything });
        foreach (var level in ContentTables.Levels)
        {
            // A record without the tutorial leaves the board uncovered and unlocked.
            game.OpenLevel(new LevelVO(level.id, level.worldID, level.levelResource, null));
            game.Wait(OpeningTime);
            photographer.Take(game, level.levelResource);
            if (!File.Exists(SourceTree.SolutionFile(level.levelResource)))
                continue;
            game.WaitUntil(() => !BoardSteps.Board.IsLocked);
            game.Play(SourceTree.ReadSolution(level.levelResource));
            photographer.Take(game, level.levelResource + "-solved");
        }
    }
}
