using System.Text.RegularExpressions;

namespace Ondrel.Dev;

/// <summary>A level's place in the campaign, as its resource name gives it, and what is asked of a level there.</summary>
public readonly partial record struct Slot(int World, int Number)
{
    public const int LastWorld = 7;
    public const int LevelsInWorld = 10;

    private const int FirstHardLevel = 8;

    /// <summary>How many teaching levels open each world.</summary>
    private static readonly int[] TeachingLevels = [1, 4, 3, 3, 2, 2, 2, 0];

    public bool IsTeaching => Number <= TeachingLevels[World];

    /// <summary>From the second world on, every level but the teaching ones has to be a real puzzle.</summary>
    public bool IsPuzzle => World >= 2 && !IsTeaching;

    /// <summary>Random play must earn every star less often than this.</summary>
    public double? RandomLimit => !IsPuzzle ? null : World == LastWorld || Number >= FirstHardLevel ? 0.03 : 0.2;

    public string Resource => $"level{World}_{Number}";

    /// <summary>None for a name that is not of the form level3_7.</summary>
    public static Slot? Of(string resource) => ResourceName().Match(resource) is { Success: true } match
        ? new Slot(int.Parse(match.Groups[1].ValueSpan), int.Parse(match.Groups[2].ValueSpan))
        : null;

    [GeneratedRegex("^level([0-7])_([1-9]|10)$")]
    private static partial Regex ResourceName();
}
