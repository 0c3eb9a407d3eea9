namespace Ondrel.Audio;

/// <summary>Tells whether another application holds the audio focus, so that the game's music can yield to it.</summary>
public static class BackgroundAudioDetector
{
    public static bool IsOtherAudioPlaying() => !FrameLoop.Host.HasAudioFocus();
}
