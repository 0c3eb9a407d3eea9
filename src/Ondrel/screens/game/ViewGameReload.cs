namespace Ondrel.Screens;

/// <summary>Restarts a level. The controller ignores a request for the location it is on, so the way back leads through here.</summary>
public sealed class ViewGameReload() : AbstractLocationView(LOCATION)
{
    public const string LOCATION = ViewNames.GameReload;

    private LevelVO? _level;

    protected override void OnShowStart(object? data)
    {
        _level = data as LevelVO;
        OnShowComplete();
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        RequestLocation(_level is null ? ViewNames.Title : ViewGame.LOCATION, _level);
    }
}
