namespace Ondrel.Harness;

/// <summary>A player's steps on the level map.</summary>
public static class MapSteps
{
    /// <summary>Goes from the title screen to the map, and waits until that takes presses.</summary>
    public static ViewLevelSelect OpenMap(this StageDriver game)
    {
        game.WaitForLocation<ViewTitle>();
        game.ClickButton("ButtonPuzzles");
        return game.WaitForMap();
    }

    /// <summary>Waits until the map has played whatever it had to and has come to rest.</summary>
    public static ViewLevelSelect WaitForMap(this StageDriver game)
    {
        var map = game.WaitForLocation<ViewLevelSelect>();
        game.WaitUntil(() => !map.IsScrollBlocked && ScreenSteps.Views.IsOverlayShowing(ViewNames.Stars));
        return map;
    }

    public static ComponentLevelButtonFlat LevelButton(this ViewLevelSelect map, int levelId) =>
        map.Buttons().Single(button => button.level?.id == levelId);

    public static ComponentLevelButtonFlat ShapeButton(this ViewLevelSelect map, int worldId) =>
        map.Buttons().Single(button => button.IsShape && button.world.id == worldId);

    /// <summary>Drags the strip, without a flick, until something on it is as near the middle of the screen as it can come.</summary>
    public static void DragIntoView(this StageDriver game, SceneObject target)
    {
        var start = Screen.Size * new Vector2(0.5f, 0.22f);
        for (var last = float.NaN; target.Position.X != last && Math.Abs(target.Position.X) > 1;)
        {
            last = target.Position.X;
            game.Press(start);
            game.MoveTo(start - new Vector2(Math.Clamp(last * Screen.UiScale, -start.X, start.X), 0));
            game.Step(2);
            game.Release();
        }
    }

    public static void ClickOnMap(this StageDriver game, SceneObject target)
    {
        game.DragIntoView(target);
        game.Click(ScreenSteps.PointOn(target));
    }

    /// <summary>Plays the open level's kept solution and presses Next on its results.</summary>
    public static ViewLevelSelect WinAndReturnToMap(this GameDriver game)
    {
        game.WaitForBoard();
        game.DismissTutorial();
        foreach (var move in SourceTree.ReadSolution(PlayerController.lastPlayed!.levelResource))
        {
            game.Play([move]);
            game.DismissTutorial();
        }
        game.WaitForOverlay<OverlayResults>();
        game.DismissTutorial();
        game.ClickButton("ButtonNext");
        return game.WaitForLocation<ViewLevelSelect>();
    }

    /// <summary>A player whom winning level 1.1 gives the last star that a world asks for.</summary>
    public static StartingProgress OneStarShortOf(int worldId) => StartingProgress.PastIntroduction with
    {
        Levels = level => level.id == 1 || (level.id > 12 && level.id - 12 < DataController.GetWorldForID(worldId).starsToUnlock),
        Shapes = world => world.id < worldId,
    };

    private static List<ComponentLevelButtonFlat> Buttons(this ViewLevelSelect map) => map.Owner.GetAllBelow<ComponentLevelButtonFlat>(includeInactive: true);
}
