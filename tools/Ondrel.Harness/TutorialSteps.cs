namespace Ondrel.Harness;

/// <summary>A player's steps through the tutorials.</summary>
public static class TutorialSteps
{
    /// <summary>Long enough for a tooltip to come to rest, and for a tap to count.</summary>
    private const float ReadingTime = 0.5f;

    /// <summary>Long enough for the darkening to lift.</summary>
    private const float ClosingTime = 0.65f;

    /// <summary>The tutorial that has the board locked, if there is one.</summary>
    public static TutorialWithOverlay? OpenTutorial => Scene.FindAll<TutorialWithOverlay>().Find(tutorial => tutorial.IsOpen);

    /// <summary>The tooltip of a tutorial or a hint that is fully in view, if there is one.</summary>
    public static TutorialToolip? Tooltip => Scene.FindAll<TutorialToolip>().Find(tooltip => tooltip is { alpha: 1, animAlpha: 1 });

    /// <summary>Waits for the next tooltip and gives it a moment.</summary>
    public static TutorialToolip ReadTooltip(this StageDriver game)
    {
        game.WaitUntil(() => Tooltip is not null, 5);
        game.Wait(ReadingTime);
        return Tooltip!;
    }

    /// <summary>
    /// Reads every stage of whatever tutorial is showing or on its way, and presses its continue button. Does nothing when there is none,
    /// so call it once a level has loaded, after every move, and once the results have opened.
    /// </summary>
    /// <param name="onRead">Called for each tooltip while it is up.</param>
    public static void DismissTutorial(this StageDriver game, Action<TutorialToolip>? onRead = null)
    {
        // A tutorial begins on the frame after it is made, and the results make theirs when they have slid in.
        game.Step();
        if (Scene.Find<OverlayResults>() is { } results)
            game.WaitUntil(() => !results.IsLocked || OpenTutorial is not null, 5);
        while (OpenTutorial is not null)
        {
            var tooltip = game.ReadTooltip();
            onRead?.Invoke(tooltip);
            game.Click(ScreenSteps.PointOn(tooltip.Owner.Child("ButtonContinue")));
            game.WaitUntil(() => !tooltip.Owner.IsActiveInScene, 1);
            if (OpenTutorial is null)
                game.Wait(ClosingTime);
        }
    }
}
