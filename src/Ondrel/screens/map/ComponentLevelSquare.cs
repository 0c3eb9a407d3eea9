namespace Ondrel.Screens;

/// <summary>A sprite that takes the picture it was given on its first frame.</summary>
public sealed class ComponentLevelSquare : Component
{
    private string? _spriteName;

    public void Setup(string spriteName) => _spriteName = spriteName;

    protected override void OnStart()
    {
        if (_spriteName is not null)
            Owner.Get<Sprite>().SpriteName = _spriteName;
    }
}
