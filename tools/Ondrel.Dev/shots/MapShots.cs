/*
 * Photographs the map in the web edition and then the mobile one. Run stores the photographer and
 * the edition in fields, and Start and Take depend on them, so they are set before any scenario.
 * Journey and Worlds each drive one game, while Unlocks drives three in a row, each disposed
 * before the next begins. Take waits first and then shoots, so its delay counts from the previous
 * step.
 */
namespace Ondrel.Dev;

/// <summary>The level map, its sequences, the shape introductions and the trophies, in both editions.</summary>
internal sealed class MapShots : IShotScript
{
    private Photographer _photographer = null!;
    private Platform _edition;

    public void Run(Photographer photographer)
    {
        _photographer = photographer;
        foreach (var edition in new[] { Platform.Web, Platform.Mobile })
        {
            _edition = edition;
            Journey();
            Worlds();
            Unlocks();
        }
    }

    private GameDriver Start(StartingProgress progress) => new(new GameOptions
    {
        Progress = progress,
        Switches = new DeveloperSwitches { testPlatformType = _edition },
        // A small, dense phone, which leaves the least room.
        Host = host => _photographer.Attach(_edition == Platform.Web ? host : host with { Device = new() { IsHandheld = true, DotsPerInch = 300 } }),
    });

    private void Take(GameDriver game, string name, float after = 0)
    {
        game.Wait(after);
        _photographer.Take(game, $"map-{_edition.ToString().ToLowerInvariant()}-{name}");
    }

    private void Journey()
    {
        using var game = Start(StartingProgress.PastIntroduction);
        var map = game.OpenMap();
        Take(game, "start", 0.4f);
        game.DragIntoView(map.ShapeButton(2).Owner);
        Take(game, "locked-world");
        foreach (var badge in Scene.Find<ComponentTrophyPanel>()!.Owner.GetAllBelow<ComponentLock>())
        {
            game.DragIntoView(badge.Owner);
            // Cuts the prefix off the object's name for the picture's name: PrefabLockStars would
            // become stars-locked.
            Take(game, badge.Owner.Name["PrefabLock".Length..].ToLowerInvariant() + "-locked");
        }
        game.ClickOnMap(map.ShapeButton(1).Owner);
        Take(game, "leaving", 1.4f);
    }

    private void Worlds()
    {
        // Objectives whose id divides by 3 are left out: 1 and 2 pass, 3 does not.
        using var game = Start(StartingProgress.Before(76) with { Objectives = objective => objective.id % 3 > 0, LastPlayed = 11 });
        var map = game.OpenMap();
        for (var world = 1; world < DataController.GetNumOfWorlds(); world++)
        {
            // World 2 gives id 23, so the map scrolls to that level before the picture.
            game.DragIntoView(map.LevelButton(10 * world + 3).Owner);
            Take(game, $"world{world}", 1.5f);
            game.ClickOnMap(map.ShapeButton(world).Owner);
            game.WaitForLocation<ViewShape>();
            Take(game, $"shape{world}", 5.2f);
            game.Hit(Key.Escape);
            // The shape view has been left by now, so the map is taken afresh for the next turn's
            // button lookups.
            map = game.WaitForMap();
        }
    }

    private void Unlocks()
    {
        using (var game = Start(StartingProgress.PastIntroduction with { Shapes = _ => true }))
        {
            game.ArriveOnMapHavingWon(11);
            // These waits add up: the pictures fall at about 2.8, 3.25 and 3.7 s, and the eighth
            // at about 5.95 s, plus the frames that the pictures themselves take.
            for (var i = 0; i < 8; i++)
                Take(game, $"unlock-world{i}", i == 0 ? 2.8f : 0.45f);
        }
        // With only level 11 missing, arriving on the map having won it is what completes the set,
        // so the trophy sequence and then the overlay can be pictured.
        using (var game = Start(StartingProgress.Everything with { Levels = level => level.id != 11 }))
        {
            game.ArriveOnMapHavingWon(11);
            for (var i = 0; i < 5; i++)
                Take(game, $"unlock-trophy{i}", i == 0 ? 3.5f : 0.6f);
            game.WaitForOverlay<OverlayLevelComplete>();
            Take(game, "overlay-networks", 0.5f);
        }
        // Nothing is left to win here, so the map is opened directly and the trophies are pictured
        // as they stand. The panel is looked up after OpenMap, since it is searched for in the
        // current scene.
        using (var game = Start(StartingProgress.Everything))
        {
            game.OpenMap();
            var panel = Scene.Find<ComponentTrophyPanel>()!.Owner;
            game.DragIntoView(panel.Child("TextNetworks"));
            Take(game, "networks-won", 3);
            game.DragIntoView(panel.Child("TextStars"));
            Take(game, "stars-won");
            game.ClickOnMap(panel.Child("TextStars"));
            game.WaitForOverlay<OverlayGameComplete>();
            Take(game, "overlay-stars", 0.5f);
        }
    }
}
