/*
 * Holds the running game against a set of rules and yields one sentence for each rule it finds
 * broken. FaultsAtAnyMoment keeps to rules that must hold even in the middle of a change of
 * screen. FaultsAtRest chains the private checks of views, look, map, board and sound, which only
 * make sense once transitions have ended, as after WaitForCalm, and which need a current location.
 * These sequences are lazy: the scene is read while the caller enumerates, so go through them
 * before the game steps on.
 */
using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Harness;

/// <summary>What has to hold of the screens, whatever the player has done.</summary>
public static class SceneAudit
{
    /// <summary>The location and the overlays, such as "Level + GameGUI + Help".</summary>
    public static string Describe() =>
        string.Join(" + ", Views.showingOverlays.Prepend<AbstractView?>(Views.currentLocation).Select(view => view?.viewName));

    public static IEnumerable<string> FaultsAtAnyMoment()
    {
        if (Views.showingOverlays.Any(overlay => overlay.IsDestroyed))
            yield return $"An overlay was destroyed without being closed: {Describe()}.";
        // Overlays that are not open, such as those still on their way in or out, are left out, so
        // one may replace another without a fault.
        var open = Views.showingOverlays.Where(overlay => overlay.IsOpen).ToList();
        if (open.DistinctBy(overlay => overlay.viewName).Count() < open.Count || open.Count(IsModal) > 1)
            yield return $"Overlays lie on top of each other: {Describe()}.";
        // The lock only matters on a loaded, unfinished level. A display that has no engine yet
        // fails the pattern too and ends the check here.
        if (Views.currentLocation is not ViewGame { IsLoaded: true } || Scene.Find<GameDisplay>() is not { engine.IsComplete: false } board)
            yield break;
        if (!board.IsLocked && (open.Exists(IsModal) || TutorialSteps.OpenTutorial is not null || Views.currentLocation.IsHiding))
            yield return $"The board takes moves under an overlay or a tutorial, or on its way out: {Describe()}.";
    }

    /// <summary>For a game that has been left alone until nothing more happens.</summary>
    public static IEnumerable<string> FaultsAtRest() =>
        ViewFaults().Concat(LookFaults()).Concat(MapFaults()).Concat(BoardFaults()).Concat(SoundFaults()).Select(fault => $"{fault} ({Describe()})");

    /// <summary>
    /// Decides three rules at once: two of these may not be open together, the board must be locked
    /// under one, and the blur must be up exactly while one is showing.
    /// </summary>
    private static bool IsModal(AbstractOverlayView overlay) => overlay is AbstractOndrelOverlay or OverlayComplete;

    private static IEnumerable<string> ViewFaults()
    {
        var (location, overlays) = (Views.currentLocation!, Views.showingOverlays);
        if (Views.targetLocation is not null || Views.targetOverlay is not null || !overlays.Append<AbstractView>(location).All(view => view.IsOpen))
            yield return "A change of view never ended.";
        // A view in the scene that is neither the current location nor a showing overlay has
        // outlived its use.
        foreach (var view in Scene.FindAll<AbstractView>().Except([location, .. overlays]))
            yield return $"{view.viewName} was left behind.";

        var isWon = Scene.Find<GameEngine>() is { IsComplete: true };
        // Each entry lists overlay names in ordinal order with a space between, so Stars and
        // Options give "Options Stars", and "" means no overlay. The order of the arms counts: a
        // level of world 0 allows no overlay even when won, because its arm comes before the one
        // for wins. An unlisted location allows nothing, not even "".
        string[] allowed = location switch
        {
            ViewTitle => ["", "Options", "About", "Help", "Settings", "Achievements", "Leaderboard"],
            ViewLevelSelect => ["Stars", "Options Stars", "Help Stars", "LevelComplete Stars", "GameComplete Stars"],
            ViewGame when Scene.Find<GameEngine>()?.level.worldID == 0 => [""],
            ViewGame when isWon => ["ResultsWeb Stars", "Help"],
            ViewGame => ["GameGUI", "GameGUI Help", "GameGUI ResultsWeb"],
            ViewShape => [""],
            _ => [],
        };
        if (!allowed.Contains(string.Join(' ', overlays.Select(overlay => overlay.viewName).Order(StringComparer.Ordinal))))
            yield return "These views do not go together.";

        var strays = Scene.Roots.Where(root => root.TryGet<AbstractView>() is null && !root.SurvivesSceneLoads);
        if (location is not ViewGame && strays.FirstOrDefault() is { } stray)
            yield return $"{stray.Name} was left behind.";
        // With no duplicate, FirstOrDefault gives a default pair whose Key is null, so the pattern
        // fails and nothing is reported.
        if (Scene.Roots.Where(root => root.SurvivesSceneLoads).CountBy(root => root.Name).FirstOrDefault(kind => kind.Value > 1).Key is { } twin)
            yield return $"There is more than one {twin}.";
        if (location is not ViewTitle && Scene.FindTagged("Intro2") is not null)
            yield return "The introduction's logo was left behind.";
    }

    private static IEnumerable<string> LookFaults()
    {
        var (location, overlays) = (Views.currentLocation!, Views.showingOverlays);
        // The comparison is exact, so a blur stuck halfway through its fade, say at 0.5, is a
        // fault with or without a modal overlay.
        if (Scene.Find<ScreenBlur>()!.blendAmount is var blur && blur != (overlays.Any(IsModal) ? 1 : 0))
            yield return $"The blur stands at {blur}.";
        if (location.Owner.TryChild("SpriteOverlay") is { IsActive: true } cover && cover.Get<SlicedSprite>().Alpha > 0)
            yield return "The cover never lifted.";
        if (overlays.OfType<AbstractOndrelOverlay>().Any(overlay => overlay.Owner.Position.XY().Length() > 1))
            yield return "An overlay is not in its place.";
        // A missing ContainerCentre gives null, which also differs from zero and is reported.
        if (location is ViewTitle && location.Owner.TryChild("ContainerCentre")?.Position.XY() != Vector2.Zero)
            yield return "The title's centre is not in its place.";
        // The total has at least two digits, so 7 stars must read "07". It is not compared while a
        // tutorial is open.
        if (Scene.Find<OverlayStars>()?.Owner.GetAllBelow<Label>()[0].Text is { } total && total != $"{PlayerController.GetStars():00}"
            && TutorialSteps.OpenTutorial is null)
        {
            yield return $"The total shows {total} for {PlayerController.GetStars()} stars.";
        }
        // Compares two yes-or-no answers, so trophies missing from the map and trophies present
        // elsewhere are both faults.
        if (location is ViewLevelSelect != Scene.FindNamed("CameraTrophies") is not null)
            yield return "The trophies are drawn on the map, and only there.";

        // Null means that no colour is expected, and the comparison below is skipped.
        Color? haze = location switch
        {
            ViewTitle title => title.backgroundColor1,
            ViewLevelSelect => GameDefs.instance.levelSelect1,
            ViewGame when Scene.Find<GameEngine>() is { } engine && DataController.GetWorldForID(engine.level.worldID) is var world =>
                engine.IsComplete ? world.color1 : world.colorDark1,
            _ => null,
        };
        var shown = Scene.Find<BackgroundRenderer>()!.color1;
        // The differences of the three channels are added up: 0.003 in each makes 0.009 and
        // passes, 0.004 in each makes 0.012 and fails. Alpha is not compared.
        if (haze is { } wanted && Math.Abs(wanted.R - shown.R) + Math.Abs(wanted.G - shown.G) + Math.Abs(wanted.B - shown.B) > 0.01f)
            yield return $"The background is {shown}, not {wanted}.";
    }

    private static IEnumerable<string> MapFaults()
    {
        if (Views.currentLocation is not ViewLevelSelect map)
            yield break;
        if (map.Owner.GetAllBelow<ComponentLevelButton>(includeInactive: true).Count > 0)
            yield return "A button's animation never ended.";
        foreach (var button in map.Owner.GetAllBelow<ComponentLevelButtonFlat>(includeInactive: true))
        {
            if (button.level is not { } level)
                continue;
            // In the world with index 0 an unlocked level also needs its world's shape to have
            // been seen; in later worlds being unlocked is enough.
            var isOpen = PlayerController.IsLevelUnlocked(level) && (level.worldIndex > 0 || PlayerController.HasSeenShape(level.worldID));
            var sprite = button.Owner.Get<Sprite>("Sprite");
            // The expected sprite comes from the same GetSprite that the button class offers,
            // given one more than the number of objectives: 3 for a level with two.
            if (button.button.Enabled != isOpen || !sprite.Owner.IsActive
                || sprite.SpriteName != ComponentLevelButtonFlat.GetSprite(level.worldID, level.objectives.Length + 1, PlayerController.GetStars(level), !isOpen))
            {
                yield return $"The button of level {level.name} shows {sprite.SpriteName}, and takes presses: {button.button.Enabled}.";
            }
        }
    }

    private static IEnumerable<string> BoardFaults()
    {
        var boards = Scene.FindAll<GameDisplay>();
        if (boards.Count != (Views.currentLocation is ViewGame ? 1 : 0))
            yield return $"There are {boards.Count} boards.";
        // The checks below need exactly one board; with none or several, only the count is
        // reported.
        if (boards is not [var board])
            yield break;
        if (board.input.mouseDown)
            yield return "A press on the board never ended.";
        // At rest a lock needs a reason: a finished level, a modal overlay or an open tutorial.
        if (board is { IsLocked: true, engine.IsComplete: false } && !Views.showingOverlays.Any(IsModal) && TutorialSteps.OpenTutorial is null)
            yield return "The board stays locked.";
        if (Scene.Find<OverlayGameGUI>() is { } controls && controls.Owner.GetAllBelow<ComponentSignalIcon>().Count != board.engine.signalCount)
            yield return $"The tally is not that of {board.engine.signalCount} signals.";
        foreach (var fault in BoardAudit.Faults(board))
            yield return fault;
    }

    /// <summary>Each screen has its own music, and no other screen's may play on.</summary>
    private static IEnumerable<string> SoundFaults()
    {
        var audio = MenuAudio.instance;
        var isCelebrating = Views.showingOverlays.Any(overlay => overlay is OverlayComplete);

        // Under the options the map is quiet if a celebration is waiting for them.
        var isOnMap = Views.currentLocation is ViewLevelSelect && !isCelebrating;
        // Audible music is a fault anywhere but on the map without a celebration. Silence is a
        // fault only there with exactly one overlay, as with Stars alone; "Options Stars" makes
        // two, so silence passes.
        if (audio.volumeScaleLevels > 0 ? !isOnMap : isOnMap && Views.showingOverlaysCount == 1)
            yield return $"The map's music stands at {audio.volumeScaleLevels}.";
        var isWon = Scene.Find<GameEngine>() is { IsComplete: true };
        if (audio.volumeScaleComplete > 0 != isWon)
            yield return $"The music of a win stands at {audio.volumeScaleComplete}.";
        // An unfinished level of world 0 does not count as being in the game, so the title volume
        // must be zero there.
        var isInGame = Views.currentLocation is ViewShape || (Scene.Find<GameEngine>() is { IsComplete: false, level.worldID: > 0 });
        if (audio.IsInGame != isInGame || audio.volumeScaleTitles > 0 != (isInGame || isCelebrating || Views.currentLocation is ViewTitle))
            yield return $"The music of {(audio.IsInGame ? "a level" : "the title")} stands at {audio.volumeScaleTitles}.";
        foreach (var source in Scene.FindAll<SoundSource>())
        {
            // Only audible, looping sources are judged, so a sound effect that is still ringing
            // out is no fault.
            if (source is { IsPlaying: true, Loop: true, Volume: > 0, Clip.Name: var name } && !name.StartsWith("Audio/Loops/", StringComparison.Ordinal))
                yield return $"{name} plays on.";
        }
    }
}
