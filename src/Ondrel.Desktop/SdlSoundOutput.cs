using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ondrel.Desktop;

/// <summary>
/// Plays the mix on the default audio device. A thread keeps a little of it queued in SDL, whose own thread
/// runs no managed code and so plays on through a garbage collection.
/// </summary>
internal sealed unsafe class SdlSoundOutput : ISoundOutput
{
    private const int Rate = 48000;
    private const int BlockFrames = 256;
    private const int DeviceFrames = 512;
    private const int PollMilliseconds = 2;

    // The spare is the delay that the player hears, so it starts small and grows only on a machine that keeps the mixer waiting.
    private const int LeastSpareFrames = 2048;
    private const int MostSpareFrames = 6144;
    private const int SpareStep = 1024;

    // Long enough for the voices that were just stopped to fade and for the queue to empty.
    private const int DrainMilliseconds = 100;

    private readonly SDL_AudioStream* _stream;
    private Thread? _feeder;
    private volatile bool _isStopping;

    private SdlSoundOutput(SDL_AudioStream* stream) => _stream = stream;

    public int SampleRate => Rate;

    public bool IsLive => true;

    /// <returns>Null when there is no audio device.</returns>
    public static SdlSoundOutput? TryOpen()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{DeviceFrames}");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Mixer.Channels, freq = Rate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, IntPtr.Zero);
        if (stream is not null)
            return new SdlSoundOutput(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return null;
    }

    public void Start(Mixer mixer)
    {
        _feeder = new Thread(() => Feed(mixer)) { Name = "Sound mixer", IsBackground = true };
        _feeder.Start();
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Stop()
    {
        Thread.Sleep(DrainMilliseconds);
        _isStopping = true;
        _feeder?.Join();
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private void Feed(Mixer mixer)
    {
        SDL_SetCurrentThreadPriority(SDL_ThreadPriority.SDL_THREAD_PRIORITY_HIGH);
        Span<float> block = stackalloc float[BlockFrames * Mixer.Channels];
        var bytes = MemoryMarshal.AsBytes(block);
        var spare = LeastSpareFrames;
        var wasFull = false;
        while (!_isStopping)
        {
            var queued = SDL_GetAudioStreamQueued(_stream) / (Mixer.Channels * sizeof(float));
            if (wasFull && queued < spare / 2)
                spare = Math.Min(spare + SpareStep, MostSpareFrames);
            wasFull = queued >= spare + FramesTakenAtOnce();
            if (wasFull)
            {
                Thread.Sleep(PollMilliseconds);
                continue;
            }

            mixer.Render(block);
            fixed (byte* data = bytes)
            {
                if (!SDL_PutAudioStreamData(_stream, (IntPtr)data, bytes.Length))
                    Thread.Sleep(PollMilliseconds);
            }
        }
    }

    /// <summary>Asked afresh each time, as the default device can change.</summary>
    private int FramesTakenAtOnce()
    {
        SDL_AudioSpec format;
        int frames;
        var isKnown = SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(_stream), &format, &frames) && format.freq > 0;
        return isKnown ? frames * Rate / format.freq : DeviceFrames;
    }
}
