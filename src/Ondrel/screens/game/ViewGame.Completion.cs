namespace Ondrel.Screens;

// From the winning move to the results: the record, and the replay of the solution.
public sealed partial class ViewGame
{
    private const float ColorChangeTime = 1;
    private const float SkipFadeTime = 0.5f;
    private const float TitleFadeTime = 0.3f, TitleMusicDelay = 4.9f;

    /// <summary>The pauses of the replay: at either end, within a signal, and after one.</summary>
    private const float LongPause = 1.3f, Beat = 0.2f, SignalPause = 0.4f;

    /// <summary>How long, in real time, the win waits for its save to reach the disk before it is shown all the same.</summary>
    private const float SaveWait = 2;

    private bool _hasRecorded, _inCompleteSequence;

    /// <summary>The player asks, in this frame, to skip the replay.</summary>
    private bool _exitCompleteSequence;

    /// <summary>A win counts even if the window is closed while its last packets are still on their way.</summary>
    protected override void OnQuit()
    {
        if (_engine is { IsComplete: true } && !_hasRecorded)
            Record(new ResultsVO(_level, _engine));
    }

    private void HandleEventLevelComplete(GameEngine sender, Signal? signal)
    {
        AnalyticsController.TrackLevelEvent(_level, "Complete", sender.gameTime);
        StartRoutine(RoutineLevelComplete(new ResultsVO(_level, sender)));
    }

    private void Record(ResultsVO result)
    {
        _hasRecorded = true;
        try
        {
            PlayerController.CompleteLevel(result);
        }
        catch (Exception failure)
        {
            Log.Error("Failed to save game progress", failure);
        }
    }

    private IEnumerator<Wait> RoutineLevelComplete(ResultsVO result)
    {
        (_display!.IsLocked, _exitCompleteSequence, _inCompleteSequence) = (true, false, true);
        Record(result);
        _background.SetColors(force: false, _world.color1, _world.color2, ColorChangeTime);

        var skip = _spriteSkip.Owner.Get<Sprite>();
        if (IsIntroduction)
        {
            MenuAudio.instance.SetTimbreIndex(GameAudio.instance.timbreIndex);
            MenuAudio.instance.FadeTitleIn(TitleFadeTime, isStart: true, TitleMusicDelay);
        }
        else
        {
            HideGUI();
            skip.Owner.IsActive = true;
            skip.Appear(1, SkipFadeTime);
            foreach (var pause in Replay(_display))
            {
                yield return Wait.Inline(WaitDelay(pause));
                if (_exitCompleteSequence)
                    break;
            }
            MenuAudio.instance.PlayLevelComplete(fadeIn: true);
        }

        skip.Owner.Get<BoxCollider>().Enabled = false;
        skip.FadeTo(0, SkipFadeTime, Ease.InQuad);
        yield return Wait.Inline(WaitDelay(LongPause));

        // Saves are written on another thread. What comes next shows the win, which a kill should not then take back; but a disk that
        // has stalled must not hold the won board on the screen, so after a while the win is shown and the write goes on.
        for (var since = Time.Real; !Settings.IsWritten && Time.Real - since < SaveWait;)
            yield return Wait.Frame;

        _inCompleteSequence = false;
        if (IsIntroduction)
            StartRoutine(RoutineIntro2());
        else
            RequestOverlayOpen(ViewNames.ResultsWeb, result, false);
    }

    /// <summary>Hides the signals and brings them back in the order they were made, yielding the pauses between its steps.</summary>
    private static IEnumerable<float> Replay(GameDisplay display)
    {
        // An antenna's links have no line to hide or show.
        var signals = display.engine.signals.Order(Comparer<Signal>.Create(Signal.CompareByCreationTime)).ToList();
        signals.ForEach(signal => display.GetSignalDisplay(signal)?.ToggleHide(true));
        yield return LongPause;

        AbstractElement? last = null;
        foreach (var (index, signal) in signals.Index())
        {
            var (source, paced) = ((AbstractElement)signal.from, !IsBroadcast(index));
            var startsChain = source != last;
            if (startsChain)
                source.display?.PlayComplete();
            if (startsChain && paced)
            {
                PlayNote();
                yield return Beat;
            }
            display.GetSignalDisplay(signal)?.ToggleHide(false);
            if (startsChain && paced)
                yield return Beat;

            last = (AbstractElement)signal.to;
            last.display?.PlayComplete();
            if (paced || !IsBroadcast(index - 1))
                PlayNote();
            if (paced || !IsBroadcast(index + 1))
                yield return SignalPause;
        }

        bool IsBroadcast(int index) => signals.ElementAtOrDefault(index)?.type == SignalType.Cell;

        static void PlayNote() => GameAudio.instance.PlayTimbre(isB: false, reverse: false, 0);
    }

    private IEnumerator<Wait> WaitDelay(float delay)
    {
        for (var start = Time.Now; !_exitCompleteSequence && Time.Now - start < delay;)
            yield return Wait.EndOfFrame;
    }
}
