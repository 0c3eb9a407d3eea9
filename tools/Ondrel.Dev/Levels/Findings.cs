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

    /// <summary>How many random plays won, which says how far <see cref="RandomMet"/> can be trusted.</summary>
    public int RandomPlayWins { get; set; }

    /// <summary>For each objective, the share of random wins that meet it.</summary>
    public double[] RandomMet { get; } = new double[objectives];

    /// <summary>How many different positions the player can reach, removing nothing after the first new signal.</summary>
    public int Positions { get; set; }

    /// <summary>The count stopped at its limit, so there are more.</summary>
    public bool HasMorePositions { get; set; }

    /// <summary>The moves open in a position, on average over the positions counted.</summary>
    public double Choices { get; set; }
}
