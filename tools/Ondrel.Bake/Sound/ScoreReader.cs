/*
 * Turns a score file into pieces, line by line. Read starts a piece at each "clip" line and hands
 * any other line to Add, which files it under the newest piece or that piece's newest staff, so
 * the order of lines carries meaning. A line before the first "clip" throws.
 */
namespace Ondrel.Bake.Sound;

/// <summary>Reads a score file. The format is described in <c>content/Scores/README.md</c>.</summary>
internal static class ScoreReader
{
    public static List<Piece> Read(string file)
    {
        List<Piece> pieces = [];
        foreach (var line in Directions.LinesOf(file))
        {
            if (line.Split(' ', 2) is ["clip", var path])
                pieces.Add(new Piece(path));
            else if (pieces is [.., var piece])
                Add(piece, line, Path.GetDirectoryName(file)!);
            else
                throw new InvalidDataException($"\"{line}\" belongs to no clip");
        }
        return pieces;
    }

    private static void Add(Piece piece, string line, string folder)
    {
        // Notes each file that the piece draws on, because SoundJobs lists Borrowed among the
        // inputs of the piece's jobs.
        string Borrow(string kind, string name)
        {
            var file = Path.Combine(folder, kind, name);
            piece.Borrowed.Add(file);
            return file;
        }

        switch (line.Split(' ', 2))
        {
            case ["also", var path]:
                piece.Paths.Add(path);
                break;
            case ["play", var text]:
                var halves = text.Split(':', 2);
                var staff = new Staff(Borrow("Instruments", $"{halves[0]}.instrument"));
                staff.Directions.Add(halves.ElementAtOrDefault(1) ?? "");
                piece.Staves.Add(staff);
                break;
            // Stands before "phrase" on purpose: until a "play" line adds a staff, whatever is not
            // "also" or "play" is a direction of the whole piece.
            case var _ when piece.Staves.Count == 0:
                piece.Directions.Add(line);
                break;
            case ["phrase", var name]:
                piece.Staves[^1].Lines.AddRange(Directions.LinesOf(Borrow("Phrases", $"{name}.phrase")));
                break;
            default:
                piece.Staves[^1].Lines.Add(line);
                break;
        }
    }
}
