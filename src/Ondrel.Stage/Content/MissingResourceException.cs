namespace Ondrel.Stage;

/// <param name="spelling">The path of a resource that differs from the one asked for only in letter case.</param>
public sealed class MissingResourceException(string path, string? spelling = null)
    : Exception(spelling is null ? $"There is no resource '{path}'." : $"There is no resource '{path}'; it is spelt '{spelling}'.");
