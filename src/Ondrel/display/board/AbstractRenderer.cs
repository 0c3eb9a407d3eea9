namespace Ondrel.Display;

/// <summary>The base of the board's batched renderers.</summary>
public abstract class AbstractRenderer;
