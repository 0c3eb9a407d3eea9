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

    /// <summary>Records a win of a level with all its objectives, without playing it, and takes the result to the map.</summary>
    public static ViewLevelSelect ArriveOnMapHavingWon(this StageDriver game, int levelId)
    {
        game.WaitForLocation<ViewTitle>();
        ScreenSteps.Views.RequestLocation(ViewNames.ShapeWeb, DataController.GetWorldForID(1));
        game.WaitForLocation<ViewShape>();
        var level = DataController.GetLevelForID(levelId)!;
        var result = new ResultsVO(level, null, forceComplete: true) { completedObjectives = level.objectives };
        PlayerController.PlayLevel(level);
        PlayerController.CompleteLevel(result);
        ScreenSteps.Views.RequestLocation(ViewNames.LevelSelect, result);
        return game.WaitForLocation<ViewLevelSelect>();
    }

    private static List<ComponentLevelButtonFlat> Buttons(this ViewLevelSelect map) => map.Owner.GetAllBelow<ComponentLevelButtonFlat>(includeInactive: true);
}
