/*
 * Tests the sound output through SDL's own drivers, chosen by hints, so no sound card is needed.
 * One test names a driver that does not exist and expects null; the other lets the disk driver
 * write the mix to a temporary file and polls its last frame. Hints hold for the whole process, so
 * they must be set before TryOpen and reset afterwards.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ondrel.Desktop.Tests;

public sealed class SdlSoundOutputTests : IDisposable
{
    private readonly string _recording = Path.GetTempFileName();

    public void Dispose()
    {
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        SDL_ResetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE);
        File.Delete(_recording);
    }

    [Fact]
    public void WithoutADeviceThereIsNoOutput()
    {
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "no-such-driver", SDL_HintPriority.SDL_HINT_OVERRIDE);

        Assert.Null(SdlSoundOutput.TryOpen());
    }

    [Fact]
    public void TheMixReachesTheDeviceAtItsLevelAndOnItsSide()
    {
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, _recording, SDL_HintPriority.SDL_HINT_OVERRIDE);
        var output = SdlSoundOutput.TryOpen()!;
        using var stage = new StageDriver(host => host with { Sound = output });
        // Half of full scale on the left and silence on the right: 16383 / 32768 is just under
        // 0.5, within the tolerance below. Swapped sides or a wrong level would miss it.
        var leftOnly = new SoundClip("Left", output.SampleRate, [short.MaxValue / 2, 0]);

        new SceneObject("Source").Add(new SoundSource { Clip = leftOnly, Loop = true }).Play();
        stage.Step();

        Assert.True(SpinWait.SpinUntil(() => Vector2.Distance(LastFrame(), new Vector2(0.5f, 0)) < 0.001f, TimeSpan.FromMinutes(1)));
    }

    private Vector2 LastFrame()
    {
        // The device still has the file open for writing, so the sharing must allow that.
        using var file = File.OpenHandle(_recording, share: FileShare.ReadWrite);
        Span<byte> frame = stackalloc byte[Mixer.Channels * sizeof(float)];
        // Rounds down to whole frames and takes the last: with frames of 8 bytes, a length of 20
        // gives offset (20 / 8 - 1) * 8 = 8. Max keeps an empty file at offset 0.
        RandomAccess.Read(file, frame, Math.Max(RandomAccess.GetLength(file) / frame.Length - 1, 0) * frame.Length);
        return MemoryMarshal.Read<Vector2>(frame);
    }
}
