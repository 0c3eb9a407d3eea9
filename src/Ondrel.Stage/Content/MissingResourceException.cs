namespace Ondrel.Stage;

public sealed class MissingResourceException(string path) : Exception($"There is no resource '{path}'.");
