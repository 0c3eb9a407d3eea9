namespace Ondrel.Harness;

/// <summary>A move between two creation ids: <c>0:1</c> creates a signal and <c>x0:1</c> removes it.</summary>
public readonly record struct Move(int From, int To, bool IsRemoval = false)
{
    public static Move Parse(string text)
    {
        var isRemoval = text.StartsWith('x');
        return text[(isRemoval ? 1 : 0)..].Split(':') is [var first, var second]
            && ContentNode.TryParseInt(first, out var from) && ContentNode.TryParseInt(second, out var to)
                ? new Move(from, to, isRemoval)
                : throw new FormatException($"'{text}' is not a move: write 0:1 to create a signal and x0:1 to remove it.");
    }

    /// <summary>Moves with white space between them.</summary>
    public static Move[] ParseAll(string text) => [.. text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    public static string Format(IEnumerable<Move> moves) => string.Join(' ', moves);

    public override string ToString() => $"{(IsRemoval ? "x" : "")}{From}:{To}";
}
