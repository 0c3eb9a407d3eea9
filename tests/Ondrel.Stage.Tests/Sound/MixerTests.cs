/*
 * Checks the mixer by what comes out of it. A SoundRecorder takes the place of the host's sound
 * output and records after every frame, so waiting on the stage also produces the sound to
 * examine. Sources play pure tones, and Heard measures how strong a frequency is in the last 0.2
 * seconds, which tells both what plays and how loud.
 */
namespace Ondrel.Stage.Tests;

public sealed class MixerTests : IDisposable
{
    private const int ClipRate = 32000;

    private readonly SoundRecorder _output = new();
    private readonly BareDriver _stage;

    public MixerTests()
    {
        _stage = new BareDriver(host => host with { Sound = _output });
        // The recording follows the stage's frames, so the length of sound matches the time that a
        // test waits.
        _stage.FrameEnded += _output.RecordFrame;
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(1.4f)]
    public void PitchChangesFrequencyAndLength(float pitch)
    {
        var source = Source(Tones(400));
        source.Play();
        source.Pitch = pitch;

        // The clip lasts 1 / pitch seconds: at 0.5 this waits 1.8 of its 2 seconds and expects 200
        // Hz.
        _stage.Wait(0.9f / pitch);
        Assert.Equal(0.5, Heard(400 * pitch), tolerance: 0.01);
        Assert.True(source.IsPlaying);

        _stage.Wait(0.1f / pitch + 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _output.Last(0.05f).Peak());
    }

    [Fact]
    public void NegativePitchPlaysFromThePositionBackToTheStart()
    {
        var source = Source(Tones(300, 500, 700));
        (source.Position, source.Pitch) = (1.5f, -1);
        source.Play();

        _stage.Wait(0.4f);
        Assert.Equal(0.5, Heard(500), tolerance: 0.01);
        Assert.Equal(1.1f, source.Position, tolerance: 0.03f);
        _stage.Wait(0.6f);
        Assert.Equal(0.5, Heard(300), tolerance: 0.01);
        _stage.Wait(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADelayedSourceIsBusyButSilentUntilItsTime()
    {
        var source = Source(Tones(400));
        source.Play(delay: 0.5f);

        _stage.Wait(0.45f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.SamplePosition);
        Assert.Equal(0, _output.Everything.Peak());
        // The tone starts at 0.5 and this ends at 0.75, so the 0.2 seconds that Heard examines
        // hold nothing but the tone.
        _stage.Wait(0.3f);
        Assert.Equal(0.5, Heard(400), tolerance: 0.01);
    }

    [Fact]
    public void NothingThatASourceDoesClicks()
    {
        var source = Source(Tones(310));
        source.Loop = true;
        Action[] moves =
        [
            () => source.Position = 0.9008f,
            () => source.Play(),
            () => source.Volume = 0.1f,
            () => source.Volume = 1,
            () => source.Position = 0.3333f,
            () => source.Clip = Tones(220),
            () => source.Play(),
            source.Stop,
            () => source.Play(),
            () => source.Owner.Destroy(),
        ];
        foreach (var move in moves)
        {
            move();
            _stage.Step(13);
        }

        // Silence would be smooth as well, so this first makes sure that the tones were played.
        Assert.True(_output.Everything.Peak() > 0.45f);
        Assert.InRange(_output.Everything.Roughness(), 0, 0.001f);
        Assert.Equal(0, _output.Last(0.05f).Peak());
    }

    [Fact]
    public void ALoudSumIsTurnedDownRatherThanClipped()
    {
        // Eight tones in step at half of full scale add up to four times what the output can hold.
        for (var i = 0; i < 8; i++)
            Source(Tones(200)).Play();
        _stage.Wait(0.5f);

        Assert.InRange(_output.Everything.Peak(), 0.7f, 0.99f);
        // Clipping a sine adds its odd multiples, and 600 Hz is the third of 200, so its near
        // absence shows that the wave kept its shape.
        Assert.InRange(Heard(600) / Heard(200), 0, 0.005);
    }

    private static SoundSource Source(SoundClip clip) => new SceneObject("Source").Add(new SoundSource { Clip = clip });

    /// <summary>A second of each frequency, at half of full scale.</summary>
    private static SoundClip Tones(params int[] hertz) => new("Tones", ClipRate,
    [
        .. from frequency in hertz
           from i in Enumerable.Range(0, ClipRate * Mixer.Channels)
           select (short)(short.MaxValue / 2 * Math.Sin(Math.Tau * frequency * (i / Mixer.Channels) / ClipRate)),
    ]);

    /// <summary>
    /// The output's own rate is used here, not ClipRate. A tone must have played for 0.2 seconds
    /// before this gives its full strength.
    /// </summary>
    private double Heard(double hertz) => _output.Last(0.2f).Strength(hertz, _output.SampleRate);
}
