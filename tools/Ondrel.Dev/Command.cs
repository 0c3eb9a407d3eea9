namespace Ondrel.Dev;

/// <summary>What the commands share.</summary>
internal static class Command
{
    /// <summary>Turns a bad file, move or argument into one line of explanation and a failing exit code.</summary>
    public static int Guard(TextWriter errors, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception failure) when (IsBadInput(failure))
        {
            errors.WriteLine(failure.Message.ReplaceLineEndings(" "));
            return 1;
        }
    }

    public static bool IsBadInput(Exception failure) =>
        failure is ContentException or MissingResourceException or FormatException or InvalidOperationException or IOException
            or UnauthorizedAccessException;
}
