/*
 * Builds and runs one world's panel in the level map. Setup finds the containers, then adds the
 * title, a shape button if the world has a shape, a padlock if it is locked, and the level
 * buttons; after that it builds the connection mesh and the one particle system that the buttons
 * share. The order matters, because the placing of the levels depends on whether the shape button
 * already exists. Presses leave through the two events. PlayUnlock is only for a panel that was
 * set up locked, since it needs the padlock and start button made there.
 */
namespace Ondrel.Screens;

/// <summary>One world's part of the level map: its title, its buttons and the lines between them.</summary>
public sealed partial class ComponentLevelSet : AbstractScrollPanel
{
    private const float RoomForShapeButton = 150;
    private const float PanelSpacing = 250;
    private const float ButtonDepth = 5;
    /// <summary>
    /// Smaller Z is nearer the viewer, so the padlock at -5 lies over the buttons at 5.
    /// </summary>
    private const float LockDepth = -5;

    private readonly Dictionary<LevelVO, ComponentLevelButtonFlat> _buttonLookup = [];
    /// <summary>
    /// Holds the buttons that can pulse: the shape button first, if SetupAsShape returned true,
    /// then the levels that are open but not complete in a world whose shape has been seen.
    /// </summary>
    private readonly List<ComponentLevelButtonFlat> _particleButtons = [];
    private Label _textWorld = null!;
    private Sprite _spriteIcon = null!;
    private SceneObject _containerTitle = null!;
    private SceneObject _containerUnlocked = null!;
    private ComponentLock? _lock;
    private ComponentLevelButtonFlat? _buttonInfo;
    private ParticleSystem _fxParticles = null!;

    public delegate void LevelSetEvent(LevelVO level, ComponentLevelButtonFlat button);

    public delegate void ShapeSetEvent(WorldVO world, ComponentLevelButtonFlat button);

    public event LevelSetEvent? EventLevelSelected;

    public event ShapeSetEvent? EventShapeSelected;

    public required Template prefabButtonFlat { get; init; }
    public required Template prefabLock { get; init; }
    public required Template prefabParticles { get; init; }

    /// <summary>The button that the map scrolls to for this world.</summary>
    public ComponentLevelButtonFlat? buttonStart { get; private set; }

    public int particleButtonsCount => _particleButtons.Count;

    /// <param name="unlockedLevels">Levels that have only just opened. Their buttons look locked, and are added to <paramref name="lockedButtons"/>.</param>
    public void Setup(WorldVO world, bool unlocked, List<LevelVO> unlockedLevels, List<ComponentLevelButtonFlat> lockedButtons)
    {
        _containerUnlocked = Owner.Child("ContainerUnlocked");
        SetupTitle(world, unlocked);
        if (!string.IsNullOrEmpty(world.shapeName))
            AddShapeButton(world, unlocked);
        if (!unlocked)
        {
            _lock = prefabLock.Instantiate(Owner.Child("ContainerLock")).Get<ComponentLock>();
            _lock.Owner.LocalPosition = new Vector3(0, 0, LockDepth);
            _lock.Setup(world);
        }

        PlaceLevelButtons(world, unlocked);
        foreach (var (level, button) in _buttonLookup)
        {
            if (unlockedLevels.Contains(level))
                lockedButtons.Add(button);
            SetupLevelButton(world, level, button, unlockedLevels.Contains(level));
        }

        connectionMaterial.Set(PropertyBlock.MainTexture, SignalAtlas.Load());
        BuildConnectionMesh();

        _fxParticles = prefabParticles.Instantiate(Owner).Get<ParticleSystem>();
        _fxParticles.StartColor = _fxParticles.Owner.Get<ParticleSystem>("GlowParticles").StartColor = world.buttonColor;
    }

    public ComponentLevelButtonFlat? GetButtonForLevel(LevelVO level) => _buttonLookup.GetValueOrDefault(level);

    public void PlayButtonParticles(int index)
    {
        // An index past the end does nothing, so a caller may count on beyond this panel's
        // buttons. A negative one throws.
        if (index < _particleButtons.Count)
            _particleButtons[index].PlayParticles(_fxParticles, withSound: true);
    }

    /// <summary>Reveals a world that was built locked.</summary>
    public IEnumerator<Wait> PlayUnlock()
    {
        // The padlock is destroyed when its clip ends, so the star's position is read straight
        // away.
        _lock!.Unlock(ComponentLock.WorldSound);
        Scene.Find<OverlayStars>()?.UnlockStars(_lock.star.Owner.Position);
        buttonStart!.Owner.IsActive = true;
        // The renderer and its alpha animation both go to 0 while the title is still inactive, so
        // that it doesn't flash at full strength when it is switched on.
        foreach (var part in new FlatRenderer[] { _spriteIcon, _textWorld })
            part.Alpha = part.Owner.Get<SpriteAlphaAnimation>().alpha = 0;
        // Lasts as long as the padlock takes to melt away. The title's clip then ends at 1.3
        // seconds, inside the second wait of 1.7.
        yield return Wait.Seconds(2.1f);

        _textWorld.Owner.IsActive = _spriteIcon.Owner.IsActive = true;
        _containerTitle.Get<ClipPlayer>().Play();
        yield return Wait.Seconds(1.7f);
    }

    public void HandleLevel(Button pressed)
    {
        var button = pressed.Owner.Get<ComponentLevelButtonFlat>();
        EventLevelSelected?.Invoke(button.level!, button);
    }

    public void HandleShape(Button pressed)
    {
        var button = pressed.Owner.Get<ComponentLevelButtonFlat>();
        EventShapeSelected?.Invoke(button.world, button);
    }

    private void SetupTitle(WorldVO world, bool unlocked)
    {
        _containerTitle = Owner.Child("ContainerTitle");
        _textWorld = _containerTitle.Get<Label>("TextWorld");
        _spriteIcon = _containerTitle.Get<Sprite>("SpriteIcon");
        (_textWorld.Text, _spriteIcon.SpriteName) = (world.name, world.iconName);
        _textWorld.Color = _spriteIcon.Color = world.buttonColor;
        _textWorld.Owner.IsActive = _spriteIcon.Owner.IsActive = unlocked;
    }

    private ComponentLevelButtonFlat AddButton(float x, float y)
    {
        var button = prefabButtonFlat.Instantiate(_containerUnlocked);
        button.LocalPosition = UtilsGeneric.SnapToPixel(new Vector3(x, y, ButtonDepth));
        return button.Get<ComponentLevelButtonFlat>();
    }

    private void AddShapeButton(WorldVO world, bool unlocked)
    {
        buttonStart = _buttonInfo = AddButton(0, 0);
        if (_buttonInfo.SetupAsShape(world))
            _particleButtons.Add(_buttonInfo);
        _buttonInfo.button.Pressed += HandleShape;
        _buttonInfo.Owner.IsActive = unlocked;
    }

    private void PlaceLevelButtons(WorldVO world, bool unlocked)
    {
        var offset = _buttonInfo is null ? 0 : RoomForShapeButton;
        // The left edge starts at 0 if the shape button or the padlock stands there; otherwise the
        // leftmost level sets it. With levels at x 40 and 240, an open world without a shape gets
        // leftmost 40 and width 200, a locked one 0 and 240, and one with a shape, offset by 150,
        // 0 and 390.
        var (leftmost, rightmost) = (_buttonInfo is null && unlocked ? float.MaxValue : 0, float.MinValue);
        foreach (var level in PlayerController.FindLevels(world.levels))
        {
            _buttonLookup[level] = AddButton(offset + level.x, level.y);
            (leftmost, rightmost) = (Math.Min(leftmost, offset + level.x), Math.Max(rightmost, offset + level.x));
        }
        (width, spacing) = (rightmost - leftmost, PanelSpacing);
        // Brings the left edge to the panel's own x = 0: a leftmost of 40 moves the buttons by
        // -40.
        _containerUnlocked.LocalPosition = new Vector3(-leftmost, 0, 0);

        // Throws if FindLevels did not return the world's first level.
        var first = _buttonLookup[world.FirstLevel];
        if (_buttonInfo is not null)
            AddConnection(_buttonInfo.Owner, first);
        else if (!unlocked)
            (buttonStart, first.Owner.IsActive) = (first, false);
    }

    private void SetupLevelButton(WorldVO world, LevelVO level, ComponentLevelButtonFlat button, bool isJustUnlocked)
    {
        var seen = PlayerController.HasSeenShape(world.id);
        // With a shape button present, a level whose worldIndex is 0 stays unavailable until the
        // shape has been seen. Later levels don't wait for it.
        var available = seen || level.worldIndex > 0 || _buttonInfo is null;
        var (isUnlocked, isComplete) = (PlayerController.IsLevelUnlocked(level), PlayerController.IsLevelComplete(level));
        // For a level that has just opened, the third argument is false, so that it still looks
        // locked, while isUnlocked further on carries its real state.
        button.Setup(level, world.buttonColor, isUnlocked && !isJustUnlocked && available, available, this, isUnlocked, isComplete);
        button.button.Pressed += HandleLevel;
        if (seen && isUnlocked && !isComplete)
            _particleButtons.Add(button);
    }
}
