namespace Ondrel.Desktop;

/// <summary>
/// Text for standard error. What comes from files, such as a key of the settings, may hold escape characters that would retitle or
/// clear the terminal, or a line break that would split one report in two: those are written as \n, \u001B and the like.
/// </summary>
internal static class ConsoleText
{
    public static string Escape(string text) => text.Any(char.IsControl) ? string.Concat(text.Select(Escaped)) : text;

    /// <summary>Keeps the line breaks of text that has lines of its own, such as a stack trace.</summary>
    public static string EscapeWithinLines(string text) => string.Join('\n', text.ReplaceLineEndings("\n").Split('\n').Select(Escape));

    private static string Escaped(char character) => character switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ when char.IsControl(character) => $"\\u{(int)character:X4}",
        _ => $"{character}",
    };
}
