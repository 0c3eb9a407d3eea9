namespace Ondrel.Bake.Sound;

/// <summary>The score of one clip, or of twelve when its path holds <c>{zone}</c>: the same music in every key.</summary>
internal sealed class Piece(string path)
{
    private const string ZoneMark = "{zone}";

    /// <summary>The resource paths that the clip is written to.</summary>
    public List<string> Paths { get; } = [path];

    public Directions Directions { get; } = new("length", "loop", "round", "room", "loudness");

    public List<Staff> Staves { get; } = [];

    /// <summary>The files besides its score that the piece draws on.</summary>
    public SortedSet<string> Borrowed { get; } = new(StringComparer.Ordinal);

    public int Zones => path.Contains(ZoneMark) ? Round.Zones : 1;

    public bool IsLoop => !Directions.Has("length");

    public double Seconds => Directions.Number(IsLoop ? "loop" : "length", Round.Seconds);

    public IEnumerable<string> PathsIn(int zone) => Paths.Select(name => name.Replace(ZoneMark, $"{zone + 1}"));
}
