namespace Ondrel.Desktop;

/// <summary>The machine cannot show the game. The message is one plain line for the player.</summary>
public sealed class WindowException(string message) : Exception(message);
