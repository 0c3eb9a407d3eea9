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
            sound.Add(played, Stereo.Samples(start), Stereo.Pan(pan, gain), wrap);

            for (var echo = 1; directions.Has("echo") && echo <= Echoes; echo++)
            {
                gain *= directions.Gain("echo", index: 1);
                var echoPan = echo % 2 == 0 ? side * EchoPan : -side * EchoPan;
                sound.Add(played, Stereo.Samples(start + echo * directions.Number("echo")), Stereo.Pan(echoPan, gain), wrap);
            }
        }
    }
}
