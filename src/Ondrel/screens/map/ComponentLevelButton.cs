/*
 * Draws a level, or a whole world as a "shape", from a border, a fill, a ring, lettering and stars
 * that can each be tinted and faded. Setup or SetupAsShape comes first: both call Create to find
 * the parts, then colour them and choose which to show. The Play methods animate those parts and
 * rely on the fields that set-up filled. ComponentLevelButtonFlat makes one of these for each
 * animation and destroys it afterwards.
 */
namespace Ondrel.Screens;

/// <summary>A button of the level map made of separate parts, so that it can grow, fade and light up.</summary>
public sealed class ComponentLevelButton : Component
{
    public const float AnimationTime = 0.3f;

    private const float LockedBrightness = 0.4f;

    private List<Sprite> _stars = [];
    private Label _textNumber = null!;
    /// <summary>
    /// Set only by SetupAsShape. Face then takes it in place of _textNumber, which is hidden on a
    /// shape.
    /// </summary>
    private Label? _textInfo;
    private SlicedSprite _spriteBorder = null!;
    private Sprite _spriteRing = null!;
    private SlicedSprite _spriteComplete = null!;
    private SceneObject _containerStars = null!;
    private Color _worldColor;

    /// <summary>None for a shape button.</summary>
    public LevelVO? level { get; private set; }

    public WorldVO world { get; private set; } = null!;

    /// <summary>Set-up stops before any progress is read.</summary>
    public bool editorMode { get; init; }

    public bool IsShape { get; private set; }
    public Color32 connectionColor { get; private set; }

    /// <summary>The side of the border and of the fill.</summary>
    public float dimensions
    {
        // Reading the border is enough, as the setter gives border and fill the same square size.
        get => _spriteBorder.Dimensions.X;
        set => _spriteBorder.Dimensions = _spriteComplete.Dimensions = new Vector2(value);
    }

    /// <summary>All that stands inside the border, the fill apart.</summary>
    private ITinted[] Face => [_textInfo ?? _textNumber, _spriteRing, .. _stars];

    public void Setup(LevelVO level, Color color, bool unlocked, bool available)
    {
        (this.level, world, _worldColor) = (level, DataController.GetWorldForID(level.worldID), color);
        // Has to follow the assignment of world, whose colour Create reads.
        Create();
        connectionColor = UtilsColor.SetBrightness(color, unlocked || PlayerController.IsCheatAllUnlocked ? 1 : LockedBrightness);
        _textNumber.Text = level.name;
        _textNumber.Color = _spriteBorder.Color = connectionColor;
        _spriteRing.Owner.IsActive = false;

        // One star is for completing the level and one for each objective, so two objectives show
        // "3Star". Any count but 1 or 2 shows "1Star".
        var group = _containerStars.Child(level.objectives.Length switch { 2 => "3Star", 1 => "2Star", _ => "1Star" });
        foreach (var other in _containerStars.Children)
            other.IsActive = other == group;
        // The stars in a group must be named Star1, Star2 and so on without a gap, as the names
        // are made from the number of children.
        _stars = [.. Enumerable.Range(1, group.Children.Count).Select(number => group.Get<Sprite>($"Star{number}"))];

        // In editor mode the stars are all empty and the fill stays hidden, but the rest of set-up
        // runs as usual.
        var earned = editorMode ? 0 : PlayerController.GetStars(level);
        // Stars fill from the first by count alone: with 2 earned of 3, the first two are full
        // whichever objectives were met.
        for (var i = 0; i < _stars.Count; i++)
            (_stars[i].SpriteName, _stars[i].Color) = i < earned ? ("IconStar", Color.White) : ("IconStarEmpty", (Color)connectionColor);
        ShowFill(earned >= _stars.Count);
    }

    public void SetupAsShape(WorldVO world)
    {
        (this.world, _worldColor, IsShape) = (world, world.buttonColor, true);
        Create();
        _containerStars.IsActive = _textNumber.Owner.IsActive = false;
        _spriteRing.Owner.IsActive = true;
        _textInfo = _spriteRing.Owner.Get<Label>("TextInfo");
        _textInfo.Color = _worldColor;
        // One played level, the world's first, is enough to fill a shape.
        ShowFill(PlayerController.IsLevelPlayed(world.FirstLevel));
    }

    /// <summary>Opens the border out past the edges of the screen.</summary>
    public void PlayScaleUp()
    {
        foreach (var part in Face)
            Tween.Alpha(part, 0, AnimationTime, Ease.InQuad);
        // The fill is gone in half the time, 0.15 s, while the border is still growing.
        Tween.Alpha(_spriteComplete, 0, AnimationTime / 2, Ease.InQuad);
        // For a view 1000 wide the side ends at 1250, which is 625 to each side of the button's
        // centre.
        Tween.Value(this, () => dimensions, side => dimensions = side, 1.25f * ApplicationController.mainCameraDimensions.X, AnimationTime, Ease.InQuad);
    }

    public void PlayScaleDown()
    {
        // Only alpha is animated. Each part's present alpha is handed over as the one to reach,
        // and the border is left as it stands.
        foreach (var part in Face.Append(_spriteComplete))
            part.Appear(part.Alpha, AnimationTime);
    }

    public void PlayUnlock()
    {
        LightUp(_textNumber, _worldColor);
        LightUp(_spriteBorder, _worldColor);
        for (var i = 0; i < _stars.Count; i++)
        {
            // Star 0 stands for completing the level and star i for objective i - 1. A shape has
            // no stars, so its null level is never read here.
            var isEarned = i == 0 ? PlayerController.IsLevelComplete(level!) : PlayerController.IsObjectiveComplete(level!.objectives[i - 1]);
            LightUp(_stars[i], isEarned ? Color.White : _worldColor);
        }
    }

    private static void LightUp(ITinted part, Color color)
    {
        // Starts from the flat button's locked brightness, 0.5, and not from this class's 0.4, so
        // that the swap from a locked flat button does not show as a jump.
        part.Color = UtilsColor.SetBrightness(color, ComponentLevelButtonFlat.LockedBrightness);
        Tween.Tint(part, color, AnimationTime, Ease.OutQuad);
    }

    private void Create()
    {
        _textNumber = Owner.Get<Label>("TextNumber");
        _spriteRing = Owner.Get<Sprite>("SpriteRing");
        _spriteBorder = Owner.Get<SlicedSprite>("SpriteBorder");
        _spriteComplete = Owner.Get<SlicedSprite>("SpriteFill");
        _containerStars = Owner.Child("ContainerStars");
        // For a shape these colours stay. Setup goes on to recolour the border.
        _spriteRing.Color = _spriteBorder.Color = world.buttonColor;
    }

    private void ShowFill(bool isShown)
    {
        _spriteComplete.Owner.IsActive = isShown;
        // Only the hue comes from the world; the fill keeps the alpha it already has.
        _spriteComplete.Color = UtilsColor.SetAlpha(_worldColor, _spriteComplete.Alpha);
    }
}
