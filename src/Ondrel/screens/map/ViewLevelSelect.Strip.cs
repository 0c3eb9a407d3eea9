/*
 * Lays the world panels and the trophies out from left to right and moves them as one strip. The
 * strip's x is the negative of the content x at the middle of the screen, so scrolling onwards
 * makes it smaller. Programmed moves jump or run a tween through containerPosition, while
 * UpdateScroll handles dragging, flicks, wheel and keys and eases the strip towards _scrollTarget.
 * LayOutPanels sets the limit that clamping needs, so it has to run before a clamped move.
 * UpdatePanelsInView turns the strip's place into music levels and switches off distant panels.
 */
namespace Ondrel.Screens;

// The strip of panels: building it, and every way it moves.
public sealed partial class ViewLevelSelect
{
    /// <summary>
    /// A button counts as hit once the strip is at most this far from where it will settle.
    /// </summary>
    public const float kTapThreshold = 0.15f;
    public const float kFlickEase = 5;
    public const float kFlickScale = 1.4f;
    public const float kEdgeWidth = 350;
    public const float kScrollSpeed = 450;

    private const float StartOfStrip = -200;
    /// <summary>
    /// Serves twice: a drag must exceed it to stop being a tap, and the last movement must exceed
    /// it to become a flick.
    /// </summary>
    private const float LeastDrag = 5;
    private const float WheelStep = 120;
    private const float KeyStep = 150;
    private const float PageShare = 0.8f;
    private const float BackgroundIconsDepth = 20;
    /// <summary>
    /// The panels take the music layers from 0 upwards, so this layer and the next are free for the
    /// trophies as long as there are at most seven panels.
    /// </summary>
    private const int NetworksTrophyLayer = 7;
    private const int StarsTrophyLayer = 8;

    /// <summary>
    /// LayOutPanels places the panels in the order in which this gives them back. They come in the
    /// order they were added as long as none is removed.
    /// </summary>
    private readonly Dictionary<WorldVO, ComponentLevelSet> _lookupSets = [];
    private readonly InputBuffer _mouseBuffer = new(8);
    private ComponentTrophyPanel? _trophies;
    /// <summary>
    /// True during a move made by MoveToPosition with forced off, until its tween completes.
    /// </summary>
    private bool _isMoving;
    private bool _scrollLocked;
    /// <summary>
    /// Stays true after the pointer is released, until the next press on the strip, so letting go
    /// of a dragged strip does not choose a button.
    /// </summary>
    private bool _hasMoved;
    private float _scrollTarget;
    private float _scrollStart;

    /// <summary>The largest x that the strip may have.</summary>
    public float scrollMin { get; private set; } = StartOfStrip;

    /// <summary>The strip's x is never below minus this.</summary>
    public float scrollMax { get; private set; } = float.MinValue;

    /// <summary>The strip is being dragged.</summary>
    public bool mouseDown { get; private set; }

    public Vector3 containerPosition
    {
        // RoutineHideToLevel destroys the container while this view lives on, hence the check.
        get => _containerLevelSets.IsAlive() ? _containerLevelSets.LocalPosition : Vector3.Zero;
        set
        {
            // Setting the strip here also moves the icons, by half as much at the default
            // parallax. Code that moves the container directly would leave them behind.
            _containerLevelSets.LocalPosition = value;
            _backgroundIcons.LocalPosition = UtilsGeneric.SetZ(value * backgroundParallaxAmount, BackgroundIconsDepth);
        }
    }

    /// <summary>
    /// One open overlay is allowed, since the stars overlay that RoutineShow requests stays up over
    /// the map.
    /// </summary>
    public bool IsScrollBlocked => _scrollLocked || _controller.showingOverlaysCount > 1 || _isMoving || !IsOpen;

    public bool IsHitBlocked => IsScrollBlocked || _hasMoved || Math.Abs(containerPosition.X - _scrollTarget) > kTapThreshold;

    /// <summary>Lets the strip settle at that x.</summary>
    public void SetContainerPosition(float position) => _scrollTarget = position;

    /// <summary>Brings an x of the strip's content to the middle of the screen.</summary>
    /// <returns>How long the move takes.</returns>
    public float MoveToPosition(float x, bool forced, bool clamped, Ease ease = Ease.InOutQuad, float delay = 0, float speed = -1)
    {
        // Content at x 1000 reaches the middle when the strip is at -1000. The target is also
        // stored for UpdateScroll, which would otherwise pull the strip back to the old one.
        _scrollTarget = MathF.Round(clamped ? Clamp(-x) : -x);
        var target = new Vector3(_scrollTarget, 0, 0);
        _isMoving = !forced;
        if (forced)
        {
            containerPosition = target;
            return 0;
        }

        var distance = Math.Abs(containerPosition.X - target.X);
        // Without a speed, a move of 300 takes 300 / 450, or 0.67 seconds. Below 225 it takes 0.5
        // seconds, and above 585 it takes 1.3.
        var duration = speed > -1 ? distance / speed : Math.Clamp(distance / kScrollSpeed, 0.5f, 1.3f);
        SlideStrip(target, duration, ease).After(delay).OnComplete(HandleMoveComplete);
        // The delay is not included, so a caller that waits for a delayed move has to add it.
        return duration;
    }

    /// <inheritdoc cref="MoveToPosition"/>
    public float MoveToLevel(LevelVO? level, bool forced, float delay = 0, float speed = -1, Ease ease = Ease.InOutQuad)
    {
        // Without a level, or with one of world 0, the move goes to the first level of world 1.
        if (level is null or { worldID: 0 })
            level = DataController.GetWorldForID(1).FirstLevel;
        return MoveToButton(ButtonOf(level), forced, delay, speed, ease);
    }

    /// <inheritdoc cref="MoveToPosition"/>
    public float MoveToButton(ComponentLevelButtonFlat? button, bool forced, float delay = 0, float speed = -1, Ease ease = Ease.InOutQuad) =>
        button is null ? 0 : MoveToPosition(StripX(button.Owner), forced, clamped: true, ease, delay, speed);

    public void HandleEventResolutionChanged(ApplicationController sender)
    {
        // Until the trophies exist the strip is still being built, and RoutineCreateWorlds lays it
        // out itself.
        if (_trophies is null)
            return;
        _trophies.Resize();
        LayOutPanels();
        // A new layout can shorten the strip. If scrollMax falls from 3000 to 2800, a strip at
        // -2950 is brought to -2800. The other limit does not depend on the screen.
        _scrollTarget = Math.Max(_scrollTarget, -scrollMax);
        containerPosition = containerPosition with { X = Math.Max(containerPosition.X, -scrollMax) };
    }

    private static void SetMusicLayer(int layer, float left, float right)
    {
        var view = Camera.Main.View;
        // The part of the range that is in view, as a share of the screen. In a view from -400 to
        // 400, a range from -100 to 900 gives 500 / 800, or 0.625. A range outside the view has
        // both ends clamped to the same edge and gives 0.
        MenuAudio.instance.SetWorldScale(layer, (Math.Clamp(right, view.X, view.Right) - Math.Clamp(left, view.X, view.Right)) / view.Width);
    }

    private ComponentLevelSet? PanelOf(LevelVO level) => _lookupSets.GetValueOrDefault(DataController.GetWorldForID(level.worldID));

    /// <summary>
    /// Null if the level or its panel is missing, which MoveToButton answers by not moving and
    /// returning 0.
    /// </summary>
    private ComponentLevelButtonFlat? ButtonOf(LevelVO? level) => level is null ? null : PanelOf(level)?.GetButtonForLevel(level);

    /// <summary>
    /// Measured within the strip, so the result does not depend on how far it is scrolled.
    /// </summary>
    private float StripX(SceneObject part) => _containerLevelSets.ToLocal(part.Position).X;

    /// <summary>
    /// Math.Clamp throws if its lower limit exceeds the upper, as it would while scrollMax still
    /// has its starting value. Moves made before the first layout therefore pass clamped as false.
    /// </summary>
    private float Clamp(float stripX) => Math.Clamp(stripX, -scrollMax, scrollMin);

    private Tween SlideStrip(Vector3 target, float duration, Ease ease)
    {
        // Two tweens on the strip would both write its position, so an older one is stopped first.
        Tween.StopAll(_containerLevelSets);
        var start = containerPosition;
        return Tween.Value(_containerLevelSets, () => 0, amount => containerPosition = Vector3.Lerp(start, target, amount), 1, duration, ease);
    }

    private void HandleMoveComplete() => _isMoving = false;

    private IEnumerator<Wait> RoutineCreateWorlds(ResultsVO? result, bool fromLevel)
    {
        // A result also lists next levels whose world is still behind its star gate, and those that were won by the other
        // edition's roads. Those stay as they are.
        List<LevelVO> unlockedLevels =
            [.. result?.unlockedLevels.Where(level => PlayerController.IsLevelUnlocked(level) && !PlayerController.IsLevelComplete(level)) ?? []];
        // The world at index 0 gets no panel. The building is spread over frames unless the player
        // comes from a level, where the strip must be complete at once for the button to shrink
        // back into it.
        for (var index = 1; index < DataController.GetNumOfWorlds(); index++)
        {
            var world = DataController.GetWorldAt(index);
            var panel = _lookupSets[world] = prefabSet.Instantiate(_containerLevelSets).Get<ComponentLevelSet>();
            panel.EventLevelSelected += HandleLevelSelected;
            panel.EventShapeSelected += HandleEventShapeSelected;
            // A world that this result unlocked is set up as still locked, so that PlayUnlock can
            // open it in view.
            panel.Setup(world, world != result?.unlockedWorld && PlayerController.IsWorldUnlocked(world), unlockedLevels, _lockedButtons);
            _particlesMax = Math.Max(_particlesMax, panel.particleButtonsCount);
            LayOutPanels();
            if (!fromLevel)
                yield return Wait.Frame;
        }
        if (!fromLevel)
            yield return Wait.Frame;

        _trophies = prefabTrophies.Instantiate(_containerLevelSets).Get<ComponentTrophyPanel>();
        _trophies.Setup(this, result is { trophyNetworks: true }, result is { trophyStars: true });
        LayOutPanels();
        MoveToPosition(-scrollMin, forced: true, clamped: false);
    }

    private void LayOutPanels()
    {
        var x = 0f;
        scrollMax = float.MinValue;
        foreach (var panel in _lookupSets.Values)
        {
            panel.Owner.LocalPosition = new Vector3(x, 0, 0);
            // At this limit the panel's right end lies kEdgeWidth inside the right edge of the
            // screen. A panel 1000 wide at x 0 on a screen of 800 gives 1000 - 400 + 350 = 950.
            scrollMax = Math.Max(scrollMax, x + panel.width - ScreenWidth / 2 + kEdgeWidth);
            x += panel.width + panel.spacing;
        }
        if (_trophies is null)
            return;
        _trophies.Owner.LocalPosition = new Vector3(x, 0, 0);
        // With the trophies in place, the strip can go on until their right end reaches the middle
        // of the screen.
        scrollMax = Math.Max(scrollMax, x + _trophies.width);
    }

    /// <summary>Each panel's music is as loud as its share of the screen, and a panel with no share is switched off.</summary>
    private void UpdatePanelsInView(ComponentTrophyPanel trophies)
    {
        var view = Camera.Main.View;
        var overhang = MenuAudio.instance.loopWidthOverhang;
        foreach (var (world, panel) in _lookupSets)
        {
            var x = panel.Owner.Position.X;
            // A narrow panel counts as one screen wide, and the overhang on both sides lets
            // neighbouring loops overlap.
            var (left, right) = (x - overhang, x + Math.Max(panel.width, view.Width) + overhang);
            SetMusicLayer(DataController.GetWorldIndex(world.id) - 1, left, right);
            panel.Owner.IsActive = left < view.Right && right > view.X;
        }

        // The trophies' first screen belongs to the networks music and the second to the stars
        // music. Around the fold both sound.
        var fold = trophies.Owner.Position.X + view.Width;
        SetMusicLayer(NetworksTrophyLayer, fold - view.Width - overhang, fold + overhang);
        SetMusicLayer(StarsTrophyLayer, fold - overhang, fold + view.Width + overhang);
    }

    private void UpdateScroll()
    {
        // A press on the scrollbar does not start a drag, but a drag that has begun goes on when
        // it crosses the scrollbar.
        if (Input.PointerHeld && !_scrollbar.HasFocus && (mouseDown || !_scrollbar.GetHasFocus(Input.PointerPosition)))
        {
            Drag();
            return;
        }
        if (mouseDown)
            Flick();
        else if (WheelAndKeyMove() is not 0 and var move)
            _scrollTarget = MathF.Round(Clamp(_scrollTarget + move));
        // Covers a share of the remaining distance per frame: at 60 frames a second 5 / 60, or a
        // twelfth, so the strip slows as it nears its target.
        containerPosition = new Vector3(Maths.Lerp(containerPosition.X, _scrollTarget, Time.Delta * kFlickEase), 0, 0);
    }

    private void Drag()
    {
        // The first frame of a press clears the old samples, so that an earlier drag cannot shift
        // the strip.
        if (!mouseDown)
        {
            (_hasMoved, mouseDown, _scrollStart) = (false, true, containerPosition.X);
            _mouseBuffer.Clear();
        }
        _mouseBuffer.Capture(Camera.Main.ScreenToWorld(Input.PointerPosition));
        _scrollTarget = Clamp(containerPosition.X + _mouseBuffer.SampleX(1));
        containerPosition = new Vector3(_scrollTarget, 0, 0);
        // Once set it stays set for this press, even if the strip is dragged back to where it
        // started.
        _hasMoved |= Math.Abs(_scrollTarget - _scrollStart) > LeastDrag;
    }

    /// <summary>How far the wheel and the keys push the strip this frame. Like a flick, they set where it settles.</summary>
    private static float WheelAndKeyMove()
    {
        // A positive move shifts the strip right, towards its beginning. Of several keys pressed
        // in one frame, the first in this chain counts.
        var move = (Input.Scroll.Y - Input.Scroll.X) * WheelStep;
        if (Input.KeyPressed(Key.Left))
            move += KeyStep;
        else if (Input.KeyPressed(Key.Right))
            move -= KeyStep;
        else if (Input.KeyPressed(Key.PageUp))
            move += ScreenWidth * PageShare;
        else if (Input.KeyPressed(Key.PageDown))
            move -= ScreenWidth * PageShare;
        return move;
    }

    private void Flick()
    {
        var movement = _mouseBuffer.SampleX(2);
        // A last movement of 50 sends the target 70 further. At 5 or less the strip stays where it
        // was let go.
        if (Math.Abs(movement) > LeastDrag)
            _scrollTarget = MathF.Round(Clamp(_scrollTarget + kFlickScale * movement));
        mouseDown = false;
        _mouseBuffer.Clear();
    }
}
