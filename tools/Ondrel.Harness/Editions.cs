namespace Ondrel.Harness;

/// <summary>Starts the game in one edition or the other.</summary>
public static class Editions
{
    public static GameOptions Options(this Platform edition, StartingProgress? progress = null) =>
        new() { Progress = progress, Switches = new DeveloperSwitches { testPlatformType = edition } };

    /// <summary>Starts a player who is past the introduction, unless the options say otherwise, and waits for the title.</summary>
    public static GameDriver StartOnTitle(this GameOptions options)
    {
        var game = new GameDriver(options with { Progress = options.Progress ?? StartingProgress.PastIntroduction });
        game.WaitForLocation<ViewTitle>();
        return game;
    }

    /// <summary>The long press and the short one that open the debug panel from the title.</summary>
    public static void MakeDebugGesture(this StageDriver game, float longPress = 2.1f, float shortPress = 0.1f)
    {
        foreach (var length in (float[])[longPress, shortPress])
        {
            game.Press(ScreenSteps.PointOn(Scene.FindNamed("ButtonSettings")!));
            game.Wait(length);
            game.Release();
        }
    }
}
