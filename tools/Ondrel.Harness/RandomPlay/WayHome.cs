using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Harness;

/// <summary>A patient player's steps out of whatever state the game is in.</summary>
public static class WayHome
{
    private const float Patience = 90;

    /// <summary>Longer than any change of screen goes on without a sign of it in the views. The background counts frames.</summary>
    private const int CalmFrames = 210;

    /// <summary>Gets to the map, with nothing over it, by pointer and keys alone.</summary>
    public static void FindMap(this GameDriver game)
    {
        game.Release();
        var deadline = Time.Now + Patience;
        for (game.WaitForCalm(); !IsOnMap(); game.WaitForCalm())
        {
            if (Time.Now > deadline)
                throw new TimeoutException($"The map cannot be reached from {SceneAudit.Describe()}.");
            if (TutorialSteps.OpenTutorial is not null)
                game.DismissTutorial();
            else if (Views is { currentLocation: ViewTitle, showingOverlaysCount: 0 })
                game.ClickButton("ButtonPuzzles");
            else if (Scene.Find<GameDisplay>() is { level.worldID: 0 } board)
                game.Play(SourceTree.ReadSolution(board.level.levelResource));
            else
                game.Hit(Key.Escape);
        }

        static bool IsOnMap() => Views.currentLocation is ViewLevelSelect { IsScrollBlocked: false };
    }

    /// <summary>Waits until nothing more is going to happen by itself.</summary>
    public static void WaitForCalm(this GameDriver game)
    {
        var (state, since) = (SceneAudit.Describe(), Time.Frame);
        game.WaitUntil(
            () =>
            {
                if (state != (state = SceneAudit.Describe()) || IsBusy())
                    since = Time.Frame;
                return Time.Frame > since + CalmFrames;
            },
            Patience,
            $"calm after {state}");
    }

    private static bool IsBusy() => Views.currentLocation switch
    {
        ViewLevelSelect map => map.IsScrollBlocked && Views.showingOverlaysCount <= 1,
        ViewGame => Scene.Find<GameDisplay>() is not { } board || board.IsReplaying
            || ((board.engine.IsComplete || board.IsLocked) && Views.showingOverlaysCount == 0),
        _ => false,
    };
}
