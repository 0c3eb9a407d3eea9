using System.Text.RegularExpressions;

namespace Ondrel.Tests;

/// <summary>Checks the baked clips, found by having the players load everything they can. The rig fails on a missing one.</summary>
public sealed partial class SoundContentTests : AudioRig
{
    private const int UnknownWorld = 99;
    private const float BarSeconds = 2 * MenuAudio.kLoopSectionLength;
    private const int BarLines = MenuAudio.kLoopSections / 2;

    private static readonly int[] SemitonesInKey = [0, 2, 4, 7, 9, 11];

    [Fact]
    public void EveryClipIsUsedCleanAndInItsKey()
    {
        var clips = LoadEverything();
        var content = FrameLoop.Host.ContentFolder;
        var baked = Directory.GetFiles(content, "*.ogg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(content, Path.ChangeExtension(file, null)).Replace('\\', '/'));

        Assert.Equal(baked.Order(), clips.Select(clip => clip.Name).Order());
        var faults = clips.AsParallel().SelectMany(clip => Faults(clip).Select(fault => $"{clip.Name}: {fault}")).ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static IEnumerable<string> Faults(SoundClip clip)
    {
        var both = Array.ConvertAll(clip.Samples.ToArray(), sample => (float)sample / short.MaxValue);
        var mono = new float[clip.SampleCount];
        for (var i = 0; i < mono.Length; i++)
            mono[i] = (both[2 * i] + both[2 * i + 1]) / 2;

        if (both.Level() < 0.005)
            yield return "is silent";
        if (both.Peak() > 0.95f)
            yield return "clips";

        var isLoop = clip.Name.StartsWith("Audio/Loops/");
        if (!isLoop && Math.Max(Math.Abs(mono[0]), Math.Abs(mono[^1])) > 0.002f)
            yield return "starts or ends with a step";
        float[] seam = [.. mono[^4..], .. mono[..4]];
        if (isLoop && seam.Roughness() > 0.0005f + Math.Max(mono[^4000..].Roughness(), mono[..4000].Roughness()))
            yield return "jumps at its seam";
        if (isLoop && mono.Chunk(clip.SampleRate / 2).Any(stretch => stretch.Level() < both.Level() / 8))
            yield return "has a gap";
        if (MusicPath().IsMatch(clip.Name) && Math.Abs(clip.Length - MenuAudio.kLoopLength) > 1e-4f)
            yield return $"lasts {clip.Length} s";

        // Nothing retunes these, and they sound over music in every key, so they must have none.
        if (KeylessPath().IsMatch(clip.Name) && mono.PitchedShare(clip.SampleRate) is var pitched and > 0.1)
            yield return $"has {pitched:P0} of its power in notes";

        foreach (var (start, zone) in KeysOf(clip.Name))
        {
            var powers = PowerBySemitone(mono.AsSpan((int)(start * clip.SampleRate)), zone, clip.SampleRate);
            var inKey = SemitonesInKey.Sum(semitone => powers[semitone]) / powers.Sum();
            if (inKey < 0.9)
                yield return $"is only {inKey:P0} in the key of zone {zone} at {start} s";
        }
    }

    /// <summary>
    /// The round's pitch factors are not all a fourth apart, so a tone that two neighbouring chords share would come back a
    /// quarter-tone out of tune with itself. Just before a bar line and just after it, the strongest partials of every loop that
    /// follows the round may meet a few cents apart, or far apart, but rarely in between: seldom in all, and no more often at
    /// the wide steps than at the worst of the others, where such meetings are chance.
    /// </summary>
    [Fact]
    public void NoChordChangeOfTheRoundSours()
    {
        const int MostSourPairs = 20;
        var folder = Path.Combine(FrameLoop.Host.ContentFolder, MenuAudio.kMenuLoops);
        var loops = Directory.GetFiles(folder, "*.ogg").Select(file => Sounds.Load(MenuAudio.kMenuLoops + Path.GetFileNameWithoutExtension(file))!);
        var table = loops.AsParallel().Select(loop => (loop.Name, Pairs: SourPairsByBarLine(loop))).OrderBy(row => row.Name).ToList();
        var byLine = Enumerable.Range(0, BarLines).Select(line => table.Sum(row => row.Pairs[line])).ToArray();
        var wide = Enumerable.Range(0, BarLines).Where(IsWideStep).ToList();
        var mostByChance = Enumerable.Range(0, BarLines).Except(wide).Max(line => byLine[line]);

        Assert.Equal([3, 6, 10], wide);
        Assert.True(byLine.Sum() <= MostSourPairs && wide.All(line => byLine[line] <= mostByChance),
            $"sour pairs at each bar line of the round, {byLine.Sum()} in all:\n{string.Join('\n', table.Append((Name: "all", Pairs: byLine)).Select(row => $"{string.Join(' ', row.Pairs.Select(count => $"{count,2}"))}  {row.Name}"))}");
    }

    /// <summary>
    /// A drag held near an element ducks the music and brings in that element's loop instead, which must come in no louder and
    /// no sharper than what it stands in for: its peak no higher than its world's in-game loop as the game plays it, and no knock
    /// far above its own loudest moment. Yet the loops made of knocks must keep them: their strongest onsets stand well above
    /// what comes just before. The advanced world borrows any world's loop, and the refusal's loop sounds in every world.
    /// </summary>
    [Fact]
    public void NoNearTargetLoopIsSharperOrLouderThanTheMusicItDucks()
    {
        const float GameVolume = 0.4f;
        const double MostAboveLoudest = 18;
        const double LeastOnset = 10;
        string[] everyWorld = ["telegraph", "phone", "computer", "broadcast", "satellite", "cellular", "advanced"];
        (string Loop, string[] Worlds, bool Knocks)[] loops =
        [
            ("1-telegraph-SFX", ["telegraph", "advanced"], true),
            ("2-telephone-SFX", ["phone", "advanced"], true),
            ("3-computer-SFX", ["computer", "advanced"], true),
            ("4-broadcast-SFX", ["broadcast", "advanced"], false),
            ("5-satellite-SFX", ["satellite", "advanced"], false),
            ("6-cellular-SFX", ["cellular", "advanced"], true),
            ("non-receptive-loop", everyWorld, true),
        ];

        var faults = loops.SelectMany(row =>
        {
            var loop = Sounds.Load(GameAudio.kSignalReceptive + row.Loop)!;
            var peak = Decibels(Peak(loop));
            var aboveLoudest = peak - Decibels(LoudestStretch(loop, 0.4f));
            var onset = Onsets(loop);
            var music = row.Worlds.Min(world => Decibels(GameVolume * Peak(Sounds.Load($"{MenuAudio.kGameLoops}BGloop-{world}")!)));
            return new[]
            {
                peak > music ? $"{row.Loop} peaks at {peak:F1} dB, over the music's {music:F1} dB" : null,
                aboveLoudest > MostAboveLoudest ? $"{row.Loop} peaks {aboveLoudest:F1} dB over its loudest 400 ms" : null,
                row.Knocks && onset < LeastOnset ? $"{row.Loop} has lost its knocks: its onsets rise only {onset:F1} dB" : null,
            }.OfType<string>();
        }).ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// How sharply a loop's strongest knocks stand out: the rise, in decibels, of a frame of 5 ms over the 40 ms before it that
    /// only the sharpest half percent of its frames exceed.
    /// </summary>
    private static double Onsets(SoundClip clip)
    {
        const int Before = 8;
        const double Share = 0.995;
        var mono = Mono(clip);
        var power = mono.Chunk(clip.SampleRate / 200).Where(frame => frame.Length == clip.SampleRate / 200)
            .Select(frame => frame.Average(sample => (double)sample * sample) + 1e-12).ToArray();
        var rises = Enumerable.Range(0, power.Length)
            .Select(i => 10 * Math.Log10(power[i] / Enumerable.Range(1, Before).Average(back => power[Maths.Wrap(i - back, power.Length)])))
            .Order().ToArray();
        return rises[(int)(Share * (rises.Length - 1))];
    }

    /// <summary>A refused press does not quiet the music, as a drag does before a connection, yet it must be heard over it.</summary>
    [Fact]
    public void ARefusalIsHeardOverEveryGameLoopAndIsSofterThanAConnection()
    {
        const float GameVolume = 0.4f;
        const double Above = 7;
        var content = FrameLoop.Host.ContentFolder;
        SoundClip Load(string file) => Sounds.Load(Path.ChangeExtension(Path.GetRelativePath(content, file), null).Replace('\\', '/'))!;
        var refusal = Loudest(Load(Path.Combine(content, "Audio/Events/negative-NONO.ogg")));
        var loops = Directory.GetFiles(Path.Combine(content, MenuAudio.kGameLoops), "*.ogg").Select(Load).ToList();
        var connections = Directory.GetFiles(Path.Combine(content, "Audio/Timbre"), "*_1a.ogg", SearchOption.AllDirectories).Select(Load).ToList();

        Assert.NotEmpty(connections);
        Assert.All(loops, loop =>
        {
            var above = refusal - Decibels(GameVolume * Heard(loop).Level());
            Assert.True(above > Above, $"the refusal is only {above:F1} dB above {loop.Name}");
        });
        Assert.All(connections, connection => Assert.True(refusal < Loudest(connection), $"the refusal is louder than {connection.Name}"));
    }

    /// <summary>The sound with its bass, which the ear hardly weighs in a quiet mix, taken out.</summary>
    private static float[] Heard(SoundClip clip)
    {
        const double Hertz = 150;
        var mono = Mono(clip);
        var keep = (float)(1 / (1 + Math.Tau * Hertz / clip.SampleRate));
        var heard = new float[mono.Length];
        for (var i = 1; i < mono.Length; i++)
            heard[i] = keep * (heard[i - 1] + mono[i] - mono[i - 1]);
        return heard;
    }

    /// <summary>The level of the loudest tenth of a second, in decibels.</summary>
    private static double Loudest(SoundClip clip)
    {
        var heard = Heard(clip);
        return Decibels(heard.Chunk(clip.SampleRate / 20).Zip(heard.Chunk(clip.SampleRate / 20).Skip(1), (a, b) => a.Concat(b).Level()).Max());
    }

    private static double Decibels(double level) => 20 * Math.Log10(level);

    private static float Peak(SoundClip clip) => clip.Samples.ToArray().Max(sample => Math.Abs(sample / (float)short.MaxValue));

    /// <summary>The root mean square of the loudest stretch of either channel of a loop, taken every tenth of a second.</summary>
    private static double LoudestStretch(SoundClip clip, float seconds)
    {
        var both = clip.Samples.ToArray();
        var length = (int)(seconds * clip.SampleRate);
        return Enumerable.Range(0, 2).Max(channel =>
        {
            var samples = Enumerable.Range(0, clip.SampleCount).Select(i => both[2 * i + channel] / (float)short.MaxValue).ToArray();
            return Enumerable.Range(0, clip.SampleCount / (clip.SampleRate / 10)).Max(step => samples.Around(step * clip.SampleRate / 10, length).Level());
        });
    }

    /// <summary>Whether the step into a bar is more than an eighth of a semitone wider or narrower than a fourth.</summary>
    private static bool IsWideStep(int bar)
    {
        static double Detuning(int zone)
        {
            var semitones = 12 * Math.Log2(GameAudio.kPitchZones[Maths.Wrap(zone, BarLines)]);
            return semitones - Math.Round(semitones);
        }
        return Math.Abs(Detuning(bar) - Detuning(bar - 1)) > 0.125;
    }

    /// <summary>Pairs of strong partials from either side of each bar line that are 12 to 45 cents apart.</summary>
    private static int[] SourPairsByBarLine(SoundClip clip)
    {
        const float Window = 0.8f, Gap = 0.05f;
        var mono = Mono(clip);
        return [.. Enumerable.Range(0, BarLines).Select(line =>
        {
            var before = mono.Around((line * BarSeconds - Gap - Window) * clip.SampleRate, Window * clip.SampleRate).StrongPartials(clip.SampleRate);
            var after = mono.Around((line * BarSeconds + Gap) * clip.SampleRate, Window * clip.SampleRate).StrongPartials(clip.SampleRate);
            return before.Sum(low => after.Count(high => Math.Abs(1200 * Math.Log2(high / low)) is >= 12 and <= 45));
        })];
    }

    private static float[] Mono(SoundClip clip)
    {
        var both = clip.Samples;
        var mono = new float[clip.SampleCount];
        for (var i = 0; i < mono.Length; i++)
            mono[i] = (both[2 * i] + both[2 * i + 1]) / (2f * short.MaxValue);
        return mono;
    }

    /// <summary>Moments of a clip, in seconds, with the zone that each should be in.</summary>
    private static IEnumerable<(float Start, int Zone)> KeysOf(string path)
    {
        var bars = Enumerable.Range(0, GameAudio.kPitchZones.Count).Select(bar => (Start: (bar + 0.3f) * BarSeconds, Zone: bar));
        if (path.StartsWith(MenuAudio.kMenuLoops) || path.StartsWith(MenuAudio.kTrophyLoopAssets))
            return bars;

        // What the game retunes as it plays has to start from the first zone.
        if (path.StartsWith(MenuAudio.kGameLoops))
            return bars.Select(bar => bar with { Zone = 0 });
        if (path.StartsWith(GameAudio.kFills) || path.Contains("/Pulses/"))
            return [(0, 0)];

        if (ZoneNumber().Match(path) is not { Success: true } number)
            return [];
        var zone = int.Parse(number.Groups[1].Value) - 1;
        return path.StartsWith(MenuAudio.kCompleteLoops) ? bars.Select(bar => bar with { Zone = zone }) : [(0, zone)];
    }

    /// <summary>The power of the next three quarters of a second on each of the twelve notes above a zone's root, over three octaves.</summary>
    private static double[] PowerBySemitone(Span<float> sound, int zone, int sampleRate)
    {
        const double MiddleC = 261.63;
        var powers = new double[12];
        var window = sampleRate / 4;
        for (var start = 0; start < 3 * window; start += window)
        {
            var stretch = sound.Slice(start, window).ToArray();
            for (var semitone = -12; semitone < 24; semitone++)
            {
                var hertz = MiddleC * GameAudio.kPitchZones[zone] * Math.Pow(2, semitone / 12.0);
                powers[Maths.Wrap(semitone, 12)] += Math.Pow(stretch.Strength(hertz, sampleRate), 2);
            }
        }
        return powers;
    }

    [GeneratedRegex("^Audio/Loops/(Menus|In Game|Level Complete|Trophies)/")]
    private static partial Regex MusicPath();

    [GeneratedRegex("^Audio/(Loops/Receptive/|Events/SignalFlows/|Events/Interface/(star-award|prompt|level-start)$|Events/Components/(base-station|broadcast-bloom|repeater)$)")]
    private static partial Regex KeylessPath();

    [GeneratedRegex(@"(?:timbre._|tap-|lv_comp)(\d+)")]
    private static partial Regex ZoneNumber();

    private List<SoundClip> LoadEverything()
    {
        // Only the clips matter here, not the mix.
        Stage.FrameEnded -= Output.RecordFrame;
        Dictionary<string, SoundClip> clips = [];
        void Collect(Action load, Action unload)
        {
            load();
            foreach (var clip in Sounds.LoadedClips)
                clips[clip.Name] = clip;
            unload();
            Stage.Wait(2.1f);
        }

        Collect(IntroAudio.instance.LoadAssets, IntroAudio.instance.UnloadAssets);
        Collect(Music.LoadTrophyBlueAssets, Music.UnloadTrophyBlueAssets);
        Collect(Music.LoadTrophyGoldAssets, Music.UnloadTrophyGoldAssets);
        Collect(() => Music.FadeTitleIn(-1, isStart: true, 0), Music.StopLevels);
        Collect(() => Music.FadeTitleIn(-1, isStart: false, 0), Music.StopLevels);
        foreach (var world in Enumerable.Range(0, 8).Append(UnknownWorld))
        {
            Collect(() => EnterWorld(world), () => Game.UnloadAssets(intro: false));
            Collect(() => Music.FadeGameIn(world, 0), Music.StopLevels);
        }
        for (var index = 0; index < GameAudio.kTimbresLength; index += 2)
        {
            Game.SetTimbreIndex(index);
            Collect(() => Music.PlayLevelComplete(fadeIn: false), Music.FadeOutLevelComplete);
        }
        return [.. clips.Values];
    }
}
