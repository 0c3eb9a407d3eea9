/*
 * Brings the player onto the map and plays what a result has earned. RoutineShow locks scrolling,
 * builds the strip, places it according to where the player comes from, and unlocks it.
 * StartArrival then picks one move or one sequence: trophy, world or level. The sequences lock
 * scrolling again for as long as they run and wait out the durations that the strip's move methods
 * return. The running routines are kept in fields so that OnHideStart can stop them.
 */
namespace Ondrel.Screens;

// Arriving on the map, and the sequences that a result earns.
public sealed partial class ViewLevelSelect
{
    /// <summary>One section of the music's loop, so that the pulses keep its beat.</summary>
    private const float PulseInterval = 1.1665417f;

    private const float PauseBeforeMove = 0.1f;
    private const float PauseAfterMove = 0.2f;

    /// <summary>
    /// RoutineCreateWorlds passes this list to the Setup of each panel. The unlock sequences then
    /// read it to decide where to move and which buttons to play.
    /// </summary>
    private readonly List<ComponentLevelButtonFlat> _lockedButtons = [];
    private int _particlIndex;
    /// <summary>
    /// The largest particleButtonsCount among the panels. At zero, RoutineShow starts no pulses.
    /// </summary>
    private int _particlesMax;
    private Routine? _showing;
    private Routine? _sequence;
    private Routine? _pulsing;

    /// <summary>The level that the player would most likely go on with.</summary>
    internal static LevelVO? ChooseNextLevel(LevelVO lastPlayed)
    {
        // A direct successor wins: the first that is not complete, or the last one if they all
        // are.
        if (NextLevelsOf(lastPlayed) is { Count: > 0 } next)
            return next.Find(level => !PlayerController.IsLevelComplete(level)) ?? next[^1];

        // A dead end, so the search restarts from the beginning of this chain, found by following
        // the first previous level upwards. If A leads to B, and B to C and D, then after C the
        // search from A passes the completed B and C and finds D, if D is unlocked.
        var root = lastPlayed;
        while (root.GetPrevLevels() is [var previous, ..])
            root = DataController.GetLevelForID(previous)!;
        // With neither successors nor predecessors there is no chain to search.
        if (root == lastPlayed)
            return null;
        return FindNextLevel(root) ?? DataController.GetNextWorld(DataController.GetWorldForID(root.worldID))?.FirstLevel;
    }

    private static List<LevelVO> NextLevelsOf(LevelVO level) => [.. PlayerController.FindLevels(level.GetNextLevels())];

    /// <summary>
    /// Searches depth first. A locked level ends its branch, a completed one is searched further,
    /// and the first level that is unlocked but not complete is the answer. The query is lazy, so
    /// later branches are not visited after a hit.
    /// </summary>
    private static LevelVO? FindNextLevel(LevelVO from) => NextLevelsOf(from)
        .Where(PlayerController.IsLevelUnlocked)
        .Select(level => PlayerController.IsLevelComplete(level) ? FindNextLevel(level) : level)
        .FirstOrDefault(level => level is not null);

    private IEnumerator<Wait> RoutineShow(object? data)
    {
        const float TitleExitTime = 1;

        var fromTitle = _controller.lastLocation == ViewNames.Title;
        var fromLevel = data is LevelVO or ResultsVO;
        var lastPlayed = PlayerController.lastPlayed;
        // Holds off input while the panels and their scroll limits are still being built.
        _scrollLocked = true;
        if (fromTitle)
            MoveToPosition(-ScreenWidth, forced: true, clamped: false);
        _buttonHome.buttonAlpha = 0;
        _scrollbar.Owner.IsActive = false;
        yield return Wait.Frame;
        yield return Wait.Inline(RoutineCreateWorlds(data as ResultsVO, fromLevel));

        MenuAudio.instance.UpdateSourceClips();
        if (fromTitle)
        {
            // Building the strip ended with a move to its start, so it is put back one screen to
            // the right, from where StartArrival can slide it in. That lies beyond the scroll
            // limit, hence no clamping.
            _background.SetColors(force: false, GameDefs.instance.levelSelect1, GameDefs.instance.levelSelect2);
            MoveToPosition(-ScreenWidth, forced: true, clamped: false);
        }
        else
        {
            MenuAudio.instance.SetTimbreIndex(GameAudio.instance.timbreIndex);
            MenuAudio.instance.FadeLevelsIn(-1);
            if (fromLevel && ButtonOf(lastPlayed) is { } button)
                yield return Wait.Inline(RoutineReturnTo(button));
        }

        // Released before StartArrival, because a sequence takes the lock for itself and a later
        // release could undo that.
        _scrollLocked = false;
        StartArrival(data, lastPlayed, fromTitle);

        _spriteHome1.IsActive = !IsWeb;
        _scrollbar.Owner.IsActive = IsWeb;
        if (IsWeb)
            _scrollbar.alpha = 0;
        FadeControls(1, Ease.OutQuad, fromTitle ? TitleExitTime : 0);
        _showComplete = true;
        OnShowComplete();

        // A stars overlay that is still open is reused and put back on the view's layer. Otherwise
        // one is requested, after the title has had time to leave.
        if (_controller.showingOverlays.OfType<OverlayStars>().FirstOrDefault(overlay => !overlay.IsHiding) is { } stars)
        {
            UtilsGeneric.SetLayer(stars.Owner, GameDefs.kLayerView);
        }
        else
        {
            if (fromTitle)
                yield return Wait.Seconds(TitleExitTime);
            RequestOverlayOpen(ViewNames.Stars);
        }
        if (_particlesMax > 0)
            _pulsing = StartRoutine(RoutineParticles());
    }

    /// <summary>Shows the button above the game screen's cover while that fades.</summary>
    private IEnumerator<Wait> RoutineReturnTo(ComponentLevelButtonFlat button)
    {
        MoveToButton(button, forced: true);
        // The strip has just jumped, so the panels are switched on or off for the new place at
        // once.
        UpdatePanelsInView(_trophies!);
        UtilsGeneric.SetLayer(button.Owner, GameDefs.kLayerOverlay);
        button.PlayScaleDown();
        yield return Wait.Seconds(0.9f);
        UtilsGeneric.SetLayer(button.Owner, GameDefs.kLayerView);
    }

    private void StartArrival(object? data, LevelVO? lastPlayed, bool fromTitle)
    {
        var result = data as ResultsVO;
        // A newly unlocked world comes first, then a world passed as data, then the level of the
        // result. Without these the map just moves to the last played level.
        var target = (result?.unlockedWorld ?? data as WorldVO)?.FirstLevel ?? result?.level;
        // Compared with the target below: if the new world's first level is also the best next
        // level, the view stays there instead of moving back.
        var next = lastPlayed is null ? null : ChooseNextLevel(lastPlayed);

        if (target is null)
            MoveToLevel(lastPlayed, forced: !fromTitle, delay: 0.15f);
        else if (result is { trophyNetworks: true } or { trophyStars: true })
            _sequence = StartRoutine(PlayTrophyUnlockSequence(lastPlayed, result.trophyNetworks));
        else if (result?.unlockedWorld is not null)
            _sequence = StartRoutine(PlayWorldUnlockSequence(lastPlayed, target, moveBack: target != next));
        else if (target == lastPlayed)
            _sequence = StartRoutine(PlayLevelUnlockSequence(target, next, skipFirstMove: false));
        else
            MoveToLevel(target, forced: true);
    }

    private IEnumerator<Wait> RoutineParticles()
    {
        while (true)
        {
            if (!_scrollLocked)
            {
                foreach (var panel in _lookupSets.Values)
                    panel.PlayButtonParticles(_particlIndex);
                // The index runs from 0 to _particlesMax inclusive. With a maximum of 3 a round
                // has four pulses and lasts about 4.7 seconds. It stands still while scrolling is
                // locked.
                _particlIndex = (_particlIndex + 1) % (_particlesMax + 1);
            }
            yield return Wait.Seconds(PulseInterval);
        }
    }

    private IEnumerator<Wait> PlayTrophyUnlockSequence(LevelVO? lastPlayed, bool networks)
    {
        var trophies = _trophies!;
        _scrollLocked = true;
        ComponentTrophyPanel.PrepareMusic(networks);
        yield return Wait.Frame;

        MoveToLevel(lastPlayed, forced: true);
        yield return Wait.Seconds(PauseBeforeMove);
        // The move returns its duration, so the unlock starts when the strip has arrived.
        yield return Wait.Seconds(MoveToPosition(StripX((networks ? trophies.lockNetworks : trophies.lockStars).Owner), forced: false, clamped: true));

        if (networks)
            trophies.UnlockLevels();
        else
            trophies.UnlockStars();
        yield return Wait.Seconds(networks ? 5 : 3);
        _scrollLocked = false;
    }

    private IEnumerator<Wait> PlayWorldUnlockSequence(LevelVO? lastPlayed, LevelVO target, bool moveBack)
    {
        _scrollLocked = true;
        MoveToLevel(lastPlayed, forced: true);
        var panel = PanelOf(target)!;
        yield return Wait.Seconds(PauseBeforeMove);
        yield return Wait.Seconds(MoveToButton(panel.buttonStart, forced: false) + PauseAfterMove);
        yield return Wait.Inline(panel.PlayUnlock());

        // Newly unlocked levels are shown on the way back. Skipping the first move lets the strip
        // glide from the new world instead of jumping.
        if (moveBack && _lockedButtons.Count > 0)
            yield return Wait.Inline(PlayLevelUnlockSequence(lastPlayed, _lockedButtons[0].level, skipFirstMove: true));
        else if (moveBack)
            yield return Wait.Seconds(MoveToLevel(lastPlayed, forced: false));
        _scrollLocked = false;
    }

    private IEnumerator<Wait> PlayLevelUnlockSequence(LevelVO? level, LevelVO? next, bool skipFirstMove)
    {
        _scrollLocked = true;
        if (!skipFirstMove)
            MoveToLevel(level, forced: true);
        // Without an uncompleted next level, the strip stays at the level and no button is played.
        if (next is not null && !PlayerController.IsLevelComplete(next))
        {
            // With buttons to unlock, the strip goes to the next level itself. Without them it
            // moves just when that level is in another world, and then to that panel's start
            // button.
            if (_lockedButtons.Count > 0)
                yield return Wait.Seconds(MoveToLevel(next, forced: false) + PauseAfterMove);
            else if (next.worldID != level?.worldID)
                yield return Wait.Seconds(MoveToButton(PanelOf(next)?.buttonStart, forced: false) + PauseAfterMove);
            _lockedButtons.ForEach(button => button.PlayUnlock());
        }
        _scrollLocked = false;
    }
}
