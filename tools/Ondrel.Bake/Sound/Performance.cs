namespace Ondrel.Bake.Sound;

/// <summary>Turns a piece into sound: plays its staves, puts them in a room and sets the level.</summary>
internal static class Performance
{
    private const double TimingSlackSeconds = 0.006;
    private const double ForceSlack = 0.16;
    private const int Echoes = 3;
    private const double EchoPan = 0.6;
    private const double OpeningSeconds = 0.002;
    private const double ClosingShare = 0.3;

    // A note that must be silent by a moment is damped over this time before it.
    private const double DampingSeconds = 0.12;

    // An echo that falls in the next bar of the round is heard this much more softly over its chord.
    private const double NextBarEchoGain = 0.25;

    public static Stereo Render(Piece piece, int zone)
    {
        // Seeded from the path, so that every build plays the piece the same way.
        var random = new Random(piece.Paths[0].Aggregate(zone, (hash, letter) => unchecked(hash * 31 + letter)));
        var sound = new Stereo(Stereo.Samples(piece.Seconds));
        foreach (var staff in piece.Staves)
            Play(staff, staff.Notes(piece, zone), sound, piece.IsLoop, random);

        var wetness = (float)piece.Directions.Gain("room", index: 1);
        if (piece.Directions.Has("room"))
            sound.Add(Room.Echo(sound, piece.Directions.Number("room")), 0, (wetness, wetness), piece.IsLoop);
        if (!piece.IsLoop)
            sound.Shape(i => Stereo.Ease(i / (OpeningSeconds * Stereo.Rate)) * Stereo.Ease((sound.Length - i) / (ClosingShare * sound.Length)));

        Loudness.Set(sound, piece.Directions.Gain("loudness"), piece.IsLoop);
        return sound;
    }

    /// <summary>The sound, faded out so that it is silent after the given number of seconds.</summary>
    private static Stereo Damped(Stereo sound, double seconds)
    {
        var end = Stereo.Samples(seconds);
        if (end >= sound.Length)
            return sound;
        var damped = new Stereo(Math.Max(end, 0));
        var fade = DampingSeconds * Stereo.Rate;
        damped.Add(sound, 0, (1, 1), wrap: false);
        damped.Shape(i => Stereo.Ease((end - i) / fade));
        return damped;
    }

    private static void Play(Staff staff, IEnumerable<Note> notes, Stereo sound, bool wrap, Random random)
    {
        var instrument = new Instrument(staff.InstrumentFile);
        var directions = staff.Directions;
        var side = 1;
        foreach (var note in notes)
        {
            var force = note.Force * (1 + ForceSlack * (random.NextDouble() - 0.5));
            var played = instrument.Play(note with { Force = force }, directions.Number("damp", 1), random);
            var start = note.Start + TimingSlackSeconds * random.NextDouble();
            var gain = directions.Gain("level");
            side = -side;
            var pan = directions.Number("pan") + side * directions.Number("spread") * (0.4 + 0.6 * random.NextDouble());
            sound.Add(Damped(played, note.Until - start), Stereo.Samples(start), Stereo.Pan(pan, gain), wrap);

            for (var echo = 1; directions.Has("echo") && echo <= Echoes; echo++)
            {
                gain *= directions.Gain("echo", index: 1);
                var echoPan = echo % 2 == 0 ? side * EchoPan : -side * EchoPan;
                var echoStart = start + echo * directions.Number("echo");
                // An echo that starts in the note's bar dies away by its line; one that starts past the line sounds softly.
                var isLater = echoStart >= note.EchoesUntil - DampingSeconds;
                var until = isLater ? note.Until : Math.Min(note.Until, note.EchoesUntil);
                var echoGain = isLater ? gain * NextBarEchoGain : gain;
                if (echoStart < until - DampingSeconds)
                    sound.Add(Damped(played, until - echoStart), Stereo.Samples(echoStart), Stereo.Pan(echoPan, echoGain), wrap);
            }
        }
    }
}
