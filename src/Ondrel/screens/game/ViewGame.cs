namespace Ondrel.Screens;

// PENDING
public sealed class ViewGame() : AbstractLocationView(ViewNames.Level)
{
    public void ResetLevel() { }
}
