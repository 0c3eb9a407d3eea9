/*
 * Synthesises single notes from the settings in an instrument's file. Play works out how long the
 * note sounds, has Frequencies lay down its pitch for every sample, then adds the sine partials
 * and any strike and breath noise along that curve. A last pass shapes the whole with attack,
 * release, tremolo and force. All chance comes from the caller's Random, so the order in which it
 * is drawn decides what a given seed sounds like.
 */
namespace Ondrel.Bake.Sound;

/// <summary>Plays notes as sums of decaying sine waves, so that nothing aliases, with filtered noise for strike and breath.</summary>
internal sealed class Instrument
{
    private const double HighestHertz = 12000;
    /// <summary>
    /// The natural logarithm of 1000, the factor by which an amplitude falls over 60 dB.
    /// </summary>
    private const double SixtyDecibels = 6.91;
    private const double Inaudible = 2e-5;
    private const double DieAwaySeconds = 0.02;
    private const int TableSize = 4096;

    // Struck bars and strings ring for less time the higher they are: about three quarters as long an octave up.
    private const double DecayPerOctave = 0.75;

    /// <summary>
    /// One entry more than a full turn, so that interpolating from the last step can read its
    /// neighbour.
    /// </summary>
    private static readonly float[] Sine = [.. Enumerable.Range(0, TableSize + 1).Select(i => (float)Math.Sin(Math.Tau * i / TableSize))];

    private readonly Directions _directions =
        new("partials", "attack", "decay", "damping", "release", "brightness", "chorus", "vibrato", "tremolo", "strike", "breath");

    /// <summary>
    /// Each partial's frequency as a multiple of the note's, and its level, written as "2:0.5".
    /// </summary>
    private readonly (double Ratio, double Level)[] _partials;

    public Instrument(string file)
    {
        foreach (var line in Directions.LinesOf(file))
            _directions.Add(line);
        _partials = [.. _directions.Words("partials").Select(word => word.Split(':').Select(Directions.Parse).ToArray()).Select(p => (p[0], p[1]))];
    }

    /// <param name="damp">The share of its usual time for which the note rings.</param>
    public Stereo Play(Note note, double damp, Random random)
    {
        // With a decay of 2 and a damp of 1, a note at pitch 12 rings for 1.5 seconds. Without a
        // decay it rings for ever.
        var ring = _directions.Number("decay", double.PositiveInfinity) * damp * Math.Pow(DecayPerOctave, note.Pitch / 12);
        var attack = _directions.Number("attack");
        var release = _directions.Number("release", DieAwaySeconds);
        // With a release the note's written length decides when it ends; without one it rings out
        // by itself. An instrument needs a decay or a release, or the end is infinite.
        var end = _directions.Has("release") ? note.Length + release : attack + ring + release;
        var sound = new Stereo(Stereo.Samples(end));

        var hertz = Frequencies(note, sound.Length, random);
        AddTone(sound, hertz, ring, note.Force, random);
        // A strike brings its own ring time as its fourth value, while breath lasts as long as the
        // note rings.
        if (_directions.Has("strike"))
            AddNoise(sound, hertz, "strike", _directions.Number("strike", index: 3), random);
        if (_directions.Has("breath"))
            AddNoise(sound, hertz, "breath", ring, random);

        var tremoloRate = Math.Tau * _directions.Number("tremolo");
        var tremoloDepth = _directions.Number("tremolo", index: 1);
        // The force sets the volume only here; in AddTone it alters just the brightness. A tremolo
        // depth of 0.4 swings the level between 1 and 0.6.
        sound.Shape(i =>
        {
            var time = (double)i / Stereo.Rate;
            var fall = Stereo.Ease((end - time) / release);
            return note.Force * Stereo.Ease(time / attack) * fall * fall * (1 - tremoloDepth * (0.5 - 0.5 * Math.Cos(tremoloRate * time)));
        });
        return sound;
    }

    private double[] Frequencies(Note note, int length, Random random)
    {
        var vibratoRate = Math.Tau * _directions.Number("vibrato") * (0.92 + 0.16 * random.NextDouble());
        // The depth is written in hundredths of a semitone.
        var vibratoDepth = _directions.Number("vibrato", index: 1) / 100;
        var hertz = new double[length];
        for (var i = 0; i < length; i++)
        {
            var time = (double)i / Stereo.Rate;
            // The glide reaches the end pitch when the note's length is up and stays there through
            // the release. From 0 to 12 over 2 seconds, it is at 6 after one.
            var glide = (note.EndPitch - note.Pitch) * Math.Min(1, time / note.Length);
            hertz[i] = Round.Hertz(note.Pitch + glide + vibratoDepth * Math.Min(1, time) * Math.Sin(vibratoRate * time));
        }
        return hertz;
    }

    private void AddTone(Stereo sound, double[] hertz, double ring, double force, Random random)
    {
        // Partials are chosen by the highest point of the glide and vibrato, so that one which
        // starts low enough but climbs too far is left out.
        var highest = hertz.Max();
        var brightness = _directions.Number("brightness", HighestHertz) * (0.5 + 0.5 * force);

        // The two chorus voices are quieter than the true one, so that their beating never swallows the note.
        var detune = Math.Pow(2, _directions.Number("chorus") * (0.75 + 0.5 * random.NextDouble()) / 1200);
        // Without a chorus this is 0, and AddPartial stops at once for both side voices.
        var side = _directions.Number("chorus", index: 1);
        var pan = random.Next(2) == 0 ? -0.9 : 0.9;
        (double Tuning, double Pan, double Level)[] voices = [(1, 0, 1), (detune, pan, side), (Math.Pow(detune, -0.8), -pan, side)];

        foreach (var voice in voices)
        {
            foreach (var (ratio, level) in _partials.Where(partial => partial.Ratio * highest < HighestHertz))
            {
                // A partial whose frequency equals the brightness is halved, and higher ones fall
                // off with the square. The pitch at the start counts for the whole note.
                var gain = voice.Level * level / (1 + Math.Pow(ratio * hertz[0] / brightness, 2));
                // Higher partials die sooner: with a damping of 0.5, the one at ratio 3 rings half
                // as long.
                var partialRing = ring / (1 + _directions.Number("damping") * Math.Max(0, ratio - 1));
                AddPartial(sound, hertz, ratio * voice.Tuning, Stereo.Pan(voice.Pan, 1), gain, Decay(partialRing), random.NextDouble());
            }
        }
    }

    private static void AddPartial(Stereo sound, double[] hertz, double ratio, (float Left, float Right) pan, double gain, double decay, double phase)
    {
        var (left, right) = (sound.Left, sound.Right);
        // Table entries to advance per sample for each hertz of the note.
        var step = ratio * TableSize / Stereo.Rate;
        phase *= TableSize;
        for (var i = 0; i < hertz.Length && gain > Inaudible; i++, gain *= decay)
        {
            var index = (int)phase;
            var sample = (float)(gain * (Sine[index] + (Sine[index + 1] - Sine[index]) * (phase - index)));
            left[i] += sample * pan.Left;
            right[i] += sample * pan.Right;
            phase += hertz[i] * step;
            // One subtraction is enough as long as the partial's frequency stays below the sample
            // rate.
            if (phase >= TableSize)
                phase -= TableSize;
        }
    }

    /// <summary>Adds a band of noise that follows the note. Its setting gives level, ratio to the note and sharpness.</summary>
    private void AddNoise(Stereo sound, double[] hertz, string setting, double ring, Random random)
    {
        const int RetuneInterval = 16;
        var ratio = _directions.Number(setting, index: 1);
        var q = _directions.Number(setting, index: 2);
        var decay = Decay(ring);
        // Each channel draws its own noise, so the two sides differ, and needs its own filters.
        foreach (var channel in sound.Channels)
        {
            Filter first = default, second = default;
            var gain = _directions.Number(setting);
            var evenness = 0.0;
            for (var i = 0; i < channel.Length && gain > Inaudible; i++, gain *= decay)
            {
                // Tuning takes a tangent, so it is not done for every sample. It does happen at
                // sample 0, before the blank filters are first used.
                if (i % RetuneInterval == 0)
                {
                    first.Tune(hertz[i] * ratio, q);
                    second.Tune(hertz[i] * ratio, q);
                    // A narrow band lets less of the noise through.
                    evenness = Math.Sqrt(q * Stereo.Rate / (hertz[i] * ratio));
                }
                channel[i] += (float)(gain * evenness * second.Step(first.Step(random.NextDouble() - 0.5).Band).Band);
            }
        }
    }

    /// <summary>
    /// The factor per sample that leaves a thousandth after the ring time. An endless ring gives 1,
    /// and a ring of 0 gives 0, which ends the sound after one sample.
    /// </summary>
    private static double Decay(double ringSeconds) => Math.Exp(-SixtyDecibels / (ringSeconds * Stereo.Rate));
}
