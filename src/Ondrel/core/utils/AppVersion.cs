using System.Globalization;

namespace Ondrel.Core;

/// <summary>A dotted version number. Missing parts count as 0; a part that is not a whole number fails.</summary>
public sealed class AppVersion(string? text)
{
    public int[] parts { get; } = [.. (string.IsNullOrEmpty(text) ? "0" : text).Split('.').Select(part => int.Parse(part, CultureInfo.InvariantCulture))];

    public int major => parts[0];
    public int minor => parts.ElementAtOrDefault(1);
    public int fix => parts.ElementAtOrDefault(2);

    public static int Compare(AppVersion first, AppVersion second) =>
        Math.Sign((first.major, first.minor, first.fix).CompareTo((second.major, second.minor, second.fix)));
}
