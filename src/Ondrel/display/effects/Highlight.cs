namespace Ondrel.Display;

/// <summary>An element's place in the round of pulses that point out who has packets to send.</summary>
public sealed class Highlight : Component
{
    /// <summary>How long a level is left in peace before its first pulse.</summary>
    public const float FirstDelay = 1;

    private GameDisplay _display = null!;

    public Color color { get; set; }

    public bool IsPlaying { get; private set; }

    public void Setup(GameDisplay display) => _display = display;

    public void Play(Color color, bool loop, float delay)
    {
        (this.color, IsPlaying) = (color, loop);
        if (delay > 0)
            CallLater(PlayDelayed, delay);
        else
            PlayDelayed();
    }

    public void Stop()
    {
        CancelCall(PlayDelayed);
        IsPlaying = false;
        _display.highlights.ToggleActive(this, false);
    }

    /// <summary>Pulses from now on while there is something to send, and stops when there is not.</summary>
    internal void Follow(int available, Color color)
    {
        if (available > 0)
            Play(color, loop: true, delay: 0);
        else
            Stop();
    }

    private void PlayDelayed() => _display.highlights.ToggleActive(this, true);
}
