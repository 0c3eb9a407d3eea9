/*
 * Holds an instrument's directions and lines as ScoreReader fills them in, and turns them into
 * notes for one zone. Notes picks the lines, splits them into bars, repeats these to fill a loop,
 * and then shifts and shapes what Notation reads.
 */
namespace Ondrel.Bake.Sound;

/// <summary>What one instrument plays in a clip.</summary>
internal sealed class Staff(string instrumentFile)
{
    public string InstrumentFile => instrumentFile;

    public Directions Directions { get; } =
        new("level", "pan", "spread", "at", "bar", "roll", "octave", "follow", "turns", "damp", "chirp", "fade", "echo");

    public List<string> Lines { get; } = [];

    /// <summary>The notes, placed in time and moved to their keys.</summary>
    public IEnumerable<Note> Notes(Piece piece, int zone)
    {
        // With "turns" a zone plays a single line: of three lines, zone 4 takes the one at index
        // 1.
        var lines = Directions.Has("turns") ? [Lines[zone % Lines.Count]] : Lines;
        var bars = lines.SelectMany(line => Directions.Split(line, '|')).ToList();
        var barSeconds = Directions.Number("bar", Round.BarSeconds);
        // A loop of 8 seconds with bars of 2 needs four bars, so three written ones play as 0, 1,
        // 2, 0.
        if (piece.IsLoop)
            bars = [.. Enumerable.Range(0, (int)Math.Round(piece.Seconds / barSeconds)).Select(bar => bars[bar % bars.Count])];

        double Key(int bar) =>
            !piece.Directions.Has("round") ? Round.Transposition(zone)
            : Directions.Has("follow") ? Round.Transposition(bar)
            : Round.Detuning(bar);

        var notes = Notation.Read(bars, barSeconds, Directions.Number("roll"), bar => Key(bar) + 12 * Directions.Number("octave"));
        // "fade" is reached gradually: half way through the bars a note has the square root of
        // that gain.
        return notes.Select(note => note with
        {
            Start = note.Start + Directions.Number("at"),
            EndPitch = note.EndPitch + Directions.Number("chirp"),
            Force = note.Force * Math.Pow(Directions.Gain("fade"), note.Start / (bars.Count * barSeconds)),
            Until = piece.Directions.Has("round") ? Round.NextSourLine(note.Bar) : double.PositiveInfinity,
            EchoesUntil = piece.Directions.Has("round") ? Round.NextLine(note.Bar) : double.PositiveInfinity,
        });
    }
}
