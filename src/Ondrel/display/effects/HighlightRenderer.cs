namespace Ondrel.Display;

// PENDING
public sealed class HighlightRenderer : AbstractRenderer
{
    public HighlightRenderer(GameDisplay display) { }
    public bool enabled { get; set; }
    public void Step() { }
    public void Destroy() { }
}
