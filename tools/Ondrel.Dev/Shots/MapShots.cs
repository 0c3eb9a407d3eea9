/*
 * Runs the same scenarios for the web edition and then the mobile one. Run keeps the photographer
 * and the current edition in fields that Start and Take read, so both must be set before a
 * scenario begins. Journey, Worlds and Trophies walk the map at different stages of progress,
 * while Win finishes a level and follows the map afterwards. Each scenario disposes its own driver
 * on return, before the next one starts.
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
            Win(MapSteps.OneStarShortOf(2), "unlock-world", 0.02f, 0.15f, 0.5f, 2.9f, 3.7f, 5.4f, 7.85f, 8.3f);
            // Level 11 is the one level that the predicate leaves out and the one that Win plays,
            // so that win fills the gap just before the pictures.
            Win(StartingProgress.Everything with { Levels = level => level.id != 11, Objectives = _ => false }, "unlock-trophy", 3.5f, 4.6f, 5.2f, 7.5f);
            Trophies();
        }
    }

    private GameDriver Start(StartingProgress progress) => new(_edition.Options(progress) with
    {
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
            // A badge named PrefabLockStars would give stars-locked; a name shorter than the
            // prefix would throw here.
            Take(game, badge.Owner.Name["PrefabLock".Length..].ToLowerInvariant() + "-locked");
        }
        game.ClickOnMap(map.ShapeButton(1).Owner);
        Take(game, "leaving", 1.4f);
    }

    private void Worlds()
    {
        using var game = Start(StartingProgress.Before(76) with { Objectives = objective => objective.id % 3 > 0, LastPlayed = 11 });
        var map = game.OpenMap();
        // World 0 is passed over and the count is an exclusive bound, so a count of 4 visits
        // worlds 1, 2 and 3.
        for (var world = 1; world < DataController.GetNumOfWorlds(); world++)
        {
            // The id is ten times the world plus three, so world 2 brings level 23 into view.
            game.DragIntoView(map.LevelButton(10 * world + 3).Owner);
            Take(game, $"world{world}", 1.5f);
            game.ClickOnMap(map.ShapeButton(world).Owner);
            game.WaitForLocation<ViewShape>();
            Take(game, $"shape{world}", 5.2f);
            game.Hit(Key.Escape);
            map = game.WaitForMap();
        }
    }

    /// <summary>Wins level 1.1 and takes a picture at each of these times after the map has come back.</summary>
    private void Win(StartingProgress progress, string name, params float[] times)
    {
        using var game = Start(progress);
        game.OpenLevel(11);
        game.WinAndReturnToMap();
        var start = Time.Now;
        // Subtracting the time already gone keeps the pictures on one schedule: after the picture
        // at 0.02 s, the one at 0.15 s waits 0.13 s less whatever the first one took.
        foreach (var (index, time) in times.Index())
            Take(game, name + (index + 1), start + time - Time.Now);
    }

    private void Trophies()
    {
        using var game = Start(StartingProgress.Everything);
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
