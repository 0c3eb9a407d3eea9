/*
 * Opens each level that has a tutorial, in one game per edition, and takes a picture at each
 * tutorial stage through the callback given to DismissTutorial. Run supplies the take action,
 * which numbers the pictures, and Play decides when to call it. Start is shared with HintShots, so
 * a change to its options alters those pictures too.
 */
namespace Ondrel.Dev;

/// <summary>Every stage of every tutorial, and the board that each hands back, in both editions.</summary>
internal sealed class TutorialShots : IShotScript
{
    private const int LevelWithResultsTutorial = 12;

    public static GameDriver Start(Photographer photographer, Platform edition) => new(new GameOptions
    {
        Host = photographer.Attach,
        Progress = StartingProgress.PastIntroduction,
        Switches = new DeveloperSwitches { testPlatformType = edition },
    });

    public void Run(Photographer photographer)
    {
        foreach (var edition in Enum.GetValues<Platform>())
        {
            using var game = Start(photographer, edition);
            var levels = ContentTables.Levels;
            foreach (var level in levels.Where(level => !string.IsNullOrEmpty(level.tutorialResource)))
            {
                var count = 0;
                // The count restarts for each level and rises before use, so a level's first
                // picture ends in -1.
                Play(game, level, () => photographer.Take(game, $"tutorial-{edition}-{level.name}-{++count}".ToLowerInvariant()));
            }
        }
    }

    private static void Play(GameDriver game, LevelVO level, Action take)
    {
        game.OpenLevel(level);
        game.DismissTutorial(_ => take());
        if (Scene.Find<TutorialSignalsCreate>() is { } hint)
        {
            // The picture must not catch the hint half faded in, so this waits for full opacity.
            game.WaitUntil(() => hint.color.A == 1);
            game.Wait(0.4f);
        }
        game.Wait(0.8f);
        take();
        if (level.worldID == 0)
            return;

        var solution = SourceTree.ReadSolution(level.levelResource);
        // A move may bring up another tutorial stage, so they are played singly, with a dismissal
        // after each.
        foreach (var move in solution[..^1])
        {
            game.Play([move]);
            game.DismissTutorial(_ => take());
        }
        game.Wait(0.5f);
        take();

        if (level.id != LevelWithResultsTutorial)
            return;
        game.Play([solution[^1]]);
        game.WaitForOverlay<OverlayResults>();
        game.DismissTutorial(_ => take());
    }
}
