/*
 * Turns written bars into a list of timed notes. Read walks the steps of each bar, lengthening the
 * latest notes at a hold and passing each name in a chord to ReadNote. ReadNote checks the name
 * against the pattern, and Pitch relies on the shape that the pattern guarantees.
 */
using System.Text.RegularExpressions;

namespace Ondrel.Bake.Sound;

/// <summary>Reads bars such as <c>C4+G4 - . E5? | D5>A5</c>. The steps of a bar share its time equally.</summary>
internal static partial class Notation
{
    private const string Rest = ".";
    private const string Hold = "-";
    /// <summary>
    /// A letter's place is its semitone above C, so the spaces count: E is 4, F is 5 and B is 11.
    /// </summary>
    private const string Letters = "C D EF G A B";
    private const int MiddleOctave = 4;
    private const double Soft = 0.55;
    private const double Accented = 1.35;

    /// <param name="roll">Seconds between the notes of a chord.</param>
    /// <param name="shift">The semitones to add to the notes of a bar, by its number.</param>
    public static List<Note> Read(IReadOnlyList<string> bars, double barSeconds, double roll, Func<int, double> shift)
    {
        List<Note> notes = [];
        // The index of the first note of the latest step. It carries over bar lines, so a hold
        // that opens a bar lengthens the last chord of the bar before.
        var held = 0;
        for (var bar = 0; bar < bars.Count; bar++)
        {
            var steps = Directions.Split(bars[bar], ' ');
            var stepSeconds = barSeconds / steps.Length;
            for (var step = 0; step < steps.Length; step++)
            {
                if (steps[step] == Hold)
                {
                    for (var i = held; i < notes.Count; i++)
                        notes[i] = notes[i] with { Length = notes[i].Length + stepSeconds };
                    continue;
                }

                // Set before the test for a rest, so that a hold after a rest finds no notes to
                // lengthen.
                held = notes.Count;
                if (steps[step] == Rest)
                    continue;
                // In a bar of 2 seconds with four steps, the third starts 1 second in.
                var start = bar * barSeconds + step * stepSeconds;
                notes.AddRange(steps[step].Split('+').Select((text, i) => ReadNote(text, bar, start + i * roll, stepSeconds, shift(bar))));
            }
        }
        return notes;
    }

    private static Note ReadNote(string text, int bar, double start, double length, double shift)
    {
        var match = NotePattern().Match(text);
        if (!match.Success)
            throw new InvalidDataException($"\"{text}\" is not a note");
        // A note without a glide has one capture, which serves as both first and last, so it ends
        // on the pitch it starts on.
        var pitches = match.Groups["pitch"].Captures;
        // Marks multiply, so "!!" gives 1.35 times 1.35, about 1.82.
        var force = match.Groups["force"].Value.Aggregate(1.0, (sum, mark) => sum * (mark == '?' ? Soft : Accented));
        return new Note(bar, start, length, Pitch(pitches[0].Value) + shift, Pitch(pitches[^1].Value) + shift, force);
    }

    /// <summary>
    /// "Bb3" is 11 - 1 - 12, or -2: two semitones below middle C.
    /// </summary>
    private static int Pitch(string name) =>
        Letters.IndexOf(name[0]) + name[1] switch { '#' => 1, 'b' => -1, _ => 0 } + 12 * (name[^1] - '0' - MiddleOctave);

    [GeneratedRegex("^(?<pitch>[A-G][#b]?[0-9])(>(?<pitch>[A-G][#b]?[0-9]))?(?<force>[?!]*)$")]
    private static partial Regex NotePattern();
}
