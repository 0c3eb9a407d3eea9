namespace Ondrel.Desktop;

/// <summary>The machine cannot show the game. The message is for the player, and is told as every report is.</summary>
public sealed class WindowException(string message) : Exception(message);
