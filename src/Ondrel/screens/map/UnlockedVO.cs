namespace Ondrel.Screens;

/// <summary>A result together with where it leads.</summary>
public sealed record UnlockedVO(string location, ResultsVO result, LevelVO? nextLevel);
