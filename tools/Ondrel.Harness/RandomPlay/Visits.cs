namespace Ondrel.Harness;

/// <summary>How often random play has come to each view, and to the other things that show how far it got.</summary>
public sealed class Visits
{
    public const string Win = "win", Star = "star", Removal = "removal", Tutorial = "tutorial";
    public const string Restart = "restart", Clearing = "clearing", Rest = "rest", WayHome = "way home";

    private readonly SortedDictionary<string, int> _counts = new(StringComparer.Ordinal);

    /// <summary>The ids of the levels that were opened.</summary>
    public HashSet<int> Levels { get; } = [];

    public int this[string what] => _counts.GetValueOrDefault(what);

    public void Add(string what) => _counts[what] = this[what] + 1;

    public override string ToString() => $"{Levels.Count} levels, {string.Join(", ", _counts.Select(entry => $"{entry.Value} {entry.Key}"))}";
}
