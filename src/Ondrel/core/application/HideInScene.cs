namespace Ondrel.Core;

/// <summary>Marks an object that is of no interest to somebody looking through the scene.</summary>
public sealed class HideInScene : Component;
