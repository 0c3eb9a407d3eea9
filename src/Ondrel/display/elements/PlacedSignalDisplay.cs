namespace Ondrel.Display;

/// <summary>A placed signal shows nothing itself: it becomes a real signal as the level starts.</summary>
public sealed class PlacedSignalDisplay : Component;
