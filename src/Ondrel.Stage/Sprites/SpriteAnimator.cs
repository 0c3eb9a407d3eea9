/*
 * Moves a fractional position on by the frame time and gives the Sprite on the same object the
 * name at its whole part; stopping keeps the last picture.
 */
namespace Ondrel.Stage;

/// <summary>Runs the sprite of its object through a loop of pictures.</summary>
public sealed class SpriteAnimator(IReadOnlyList<string> frames, float framesPerSecond) : Component
{
    private float _position;

    public int FrameCount => frames.Count;

    public bool IsPlaying { get; private set; } = true;

    public void Play(int fromFrame = 0)
    {
        (_position, IsPlaying) = (fromFrame, true);
        Show();
    }

    public void Stop() => IsPlaying = false;

    internal override void Animate()
    {
        if (!IsPlaying)
            return;
        // The remainder keeps the fraction across the wrap: with 4 frames, 3.9 + 0.2 goes to 0.1.
        _position = (_position + framesPerSecond * Time.Delta) % frames.Count;
        Show();
    }

    private void Show() => Owner.Get<Sprite>().SpriteName = frames[(int)_position];
}
