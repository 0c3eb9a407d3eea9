/*
 * Keeps one arrow per side of the ring in step with the signals on the board. Each signal made or
 * removed has `UpdateArrows` check all the sides afresh, while a drag fades the arrows out until
 * it stops.
 */
namespace Ondrel.Screens;

/// <summary>Introduces loops: an arrow stands on each side of a ring of four transceivers until that side has its signal.</summary>
public sealed class TutorialLoop : TutorialWithOverlay
{
    /// <summary>The transceivers' tags, in the order of the ring.</summary>
    public static readonly IReadOnlyList<string> Tags = ["t1", "t2", "t3", "t4"];

    private Sprite[] _spriteArrows = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        // `SpriteArrow1` lands at index 0 and belongs to the side from `t1` to `t2`, so the
        // sprites' numbers must follow the order of `Tags`.
        _spriteArrows = [.. Enumerable.Range(1, Tags.Count).Select(number => Owner.Get<Sprite>($"SpriteArrow{number}"))];
        ListenToBoard();
    }

    protected override void HandleSignalCreated(GameEngine sender, Signal? signal) => UpdateArrows();

    protected override void HandleSignalRemoved(GameEngine sender, Signal? signal) => UpdateArrows();

    protected override void HandleDragStart(GameDisplay sender)
    {
        foreach (var arrow in _spriteArrows)
            FadeOut(arrow);
    }

    protected override void HandleDragStop(GameDisplay sender)
    {
        foreach (var arrow in _spriteArrows)
            FadeIn(arrow);
    }

    private void UpdateArrows()
    {
        for (var i = 0; i < Tags.Count; i++)
        {
            // The remainder closes the ring: at index 3 the pair is `t4` and `t1`.
            var (tag, next) = (Tags[i], Tags[(i + 1) % Tags.Count]);
            // A signal in either direction fills the side.
            if (HasSignal(tag, next) || HasSignal(next, tag))
                _spriteArrows[i].Owner.IsActive = false;
            else
                Reveal(_spriteArrows[i]);
        }
    }

    private bool HasSignal(string fromTag, string toTag) => _engine.signals.Any(signal =>
        signal is { from: Transceiver sender, to: Transceiver receiver } && sender.lookupTag == fromTag && receiver.lookupTag == toTag);
}
