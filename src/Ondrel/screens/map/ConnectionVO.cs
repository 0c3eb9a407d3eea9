namespace Ondrel.Screens;

/// <summary>A line of the level map. It takes the colour of the button that it ends at.</summary>
public sealed record ConnectionVO(SceneObject from, ComponentLevelButtonFlat to);
