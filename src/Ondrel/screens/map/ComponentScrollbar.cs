/*
 * Links the scrollbar and the strip of the level map in both directions. Each frame, OnUpdate
 * first lets a press on the bar move the strip, then places the handle from wherever the strip now
 * is, so a scroll made by other means moves the handle too. Setup must come first, as it supplies
 * the map, the sprites and the widths.
 */
namespace Ondrel.Screens;

/// <summary>The bar along the bottom of the level map in the web edition.</summary>
public sealed class ComponentScrollbar : Component
{
    public const float kMarginLeft = 60;
    public const float kMargineRight = 20;

    private SlicedSprite _spriteBar = null!;
    private SlicedSprite _spriteHandle = null!;
    private BoxCollider _collider = null!;
    private float _alpha = 1;
    private Color _alphaBar;
    private Color _alphaHandle;
    private ViewLevelSelect _levelSelect = null!;
    private float _scrollWidth;

    /// <summary>The current press belongs to the scrollbar.</summary>
    public bool HasFocus { get; private set; }

    /// <summary>The sprites add their light, so black is unseen.</summary>
    public float alpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            _spriteBar.Color = Color.Lerp(Color.Black, _alphaBar, value);
            _spriteHandle.Color = Color.Lerp(Color.Black, _alphaHandle, value);
        }
    }

    /// <summary>
    /// The strip's x at the far end is -scrollMax. With scrollMin 0 and scrollMax 3000 the travel
    /// is -3000, so x = -1500 gives a share of 0.5.
    /// </summary>
    private float StripTravel => -_levelSelect.scrollMax - _levelSelect.scrollMin;

    public void Setup(ViewLevelSelect levelSelect)
    {
        _levelSelect = levelSelect;
        (_spriteBar, _spriteHandle) = (Owner.Get<SlicedSprite>("SpriteBar"), Owner.Get<SlicedSprite>("SpriteHandle"));
        _collider = _spriteBar.Owner.Get<BoxCollider>();
        (_alphaBar, _alphaHandle) = (_spriteBar.Color, _spriteHandle.Color);
        SetupScroll();
        ApplicationController.EventResolutionChanged += SetupScroll;
    }

    public void SetupScroll(ApplicationController? sender = null)
    {
        var width = ApplicationController.mainCameraDimensions.X - (kMarginLeft + kMargineRight);
        _spriteBar.Dimensions = _spriteBar.Dimensions with { X = width };
        (_collider.Centre, _collider.Size) = (_collider.Centre with { X = width / 2 }, _collider.Size with { X = width });
        _scrollWidth = width - _spriteHandle.Dimensions.X;
    }

    public bool GetHasFocus(Vector2 screenPosition) => Owner.IsActiveInScene && _collider.IsHit(Camera.Main, screenPosition);

    protected override void OnUpdate()
    {
        if (_levelSelect.IsHiding)
            return;
        if (!_levelSelect.IsScrollBlocked)
            FollowPointer();

        var share = (_levelSelect.containerPosition.X - _levelSelect.scrollMin) / StripTravel;
        var handle = _spriteHandle.Owner;
        // With no travel, 0 / 0 gives NaN, and the handle rests at the left.
        handle.LocalPosition = handle.LocalPosition with { X = float.IsNaN(share) ? 0 : _scrollWidth * Maths.Clamp01(share) };
    }

    protected override void OnDestroy() => ApplicationController.EventResolutionChanged -= SetupScroll;

    private void FollowPointer()
    {
        // Once gained, focus lasts until release, even off the bar. It can't be gained while the
        // map has a press of its own.
        HasFocus = Input.PointerHeld && (HasFocus || (!_levelSelect.mouseDown && GetHasFocus(Input.PointerPosition)));
        if (!HasFocus)
            return;
        // With a handle of 124 and a _scrollWidth of 820, a scaled pointer x of 532 gives (532 -
        // 122) / 820 = 0.5, which centres the handle on the pointer.
        var share = (Input.PointerPosition.X / ApplicationController.scale - (_spriteHandle.Dimensions.X / 2 + kMarginLeft)) / _scrollWidth;
        _levelSelect.SetContainerPosition(_levelSelect.scrollMin + StripTravel * Maths.Clamp01(share));
    }
}
