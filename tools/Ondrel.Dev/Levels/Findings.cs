namespace Ondrel.Dev;

/// <summary>The best plays found on a level so far.</summary>
public sealed class Findings(int objectives)
{
    public Move[]? Shortest { get; set; }
    public Move[]? AllStars { get; set; }

    /// <summary>The shortest play that earns every star and is fit to keep: clear moves only, whatever the packets' angles.</summary>
    public Move[]? Keepable { get; set; }

    /// <summary>For each objective, a win that misses it.</summary>
    public Move[]?[] Missing { get; } = new Move[objectives][];

    /// <summary>The search ruled out anything shorter, among plays that remove nothing after their first new signal.</summary>
    public bool IsShortestProved { get; set; }

    /// <inheritdoc cref="IsShortestProved"/>
    public bool IsAllStarsProved { get; set; }

    public double RandomWins { get; set; }
    public double RandomAllStars { get; set; }
}
