namespace Ondrel.Screens;

/// <summary>An event of a tutorial's darkening.</summary>
public delegate void TutorialOverlayEvent();
