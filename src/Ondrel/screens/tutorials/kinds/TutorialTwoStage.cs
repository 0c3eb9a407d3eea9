namespace Ondrel.Screens;

/// <summary>A tutorial that goes on, after its first tooltip, to point out one of the buttons in the corner.</summary>
public abstract class TutorialTwoStage : TutorialWithOverlay
{
    private const float FirstMaskFadeTime = 0.5f;
    private const float StageGap = 0.1f;
    private const float LeastTimeInStage2 = 0.5f;
    private const float TooltipBelowButton = 20;

    private TutorialToolip? _tooltip2;
    private Sprite _mask1 = null!, _mask2 = null!;
    private Vector3 _scale2;
    private bool _stage2;
    private OverlayGameGUI? _gui;

    public string tooltip2HeaderID { get; set; } = "";
    public string tooltip2BodyID { get; set; } = "";

    protected abstract SceneObject ButtonOf(OverlayGameGUI gui);

    protected override void OnCreate()
    {
        base.OnCreate();
        _tooltip2 = PrepareTooltip(tooltip2HeaderID, tooltip2BodyID, HandleEventClose2);
        _tooltip2.hasSound = true;
        (_mask1, _mask2) = (_overlay.maskContainer.Get<Sprite>("SpriteMask"), _overlay.maskContainer.Get<Sprite>("SpriteMask2"));
        _scale2 = _mask2.Owner.LocalScale;
        _mask2.Owner.IsActive = false;
        _gui = Scene.Find<OverlayGameGUI>();
        MoveToGUI(_tooltip2, toView: true);
        PointAtButton();
    }

    protected override void OnUpdate()
    {
        if (!_stage2)
            base.OnUpdate();
        else if (IsTappedAfter(LeastTimeInStage2) || IsPressOnElement())
            HandleEventClose2();
    }

    protected override void AlignComponents()
    {
        base.AlignComponents();
        PointAtButton();
    }

    protected override void HandleEventClose()
    {
        _tooltip.EventClose -= HandleEventClose;
        _tooltip.Hide();
        FadeOut(_mask1, FirstMaskFadeTime);
        (_stage2, _showTime) = (true, Time.Now);
        GameAudio.instance.PlayDoubleTap();
        CallLater(ShowNext, _overlay.tweenOutTime + StageGap);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tooltip2?.EventClose -= HandleEventClose2;
    }

    /// <summary>
    /// The first tooltip has been closed, so a press on an element is the start of a move: the board takes it, rather than lose the drag
    /// and then close the second tooltip with its release.
    /// </summary>
    private bool IsPressOnElement() => _showing && Input.PointerPressed && _display.input.IsOnElement(Input.PointerPosition);

    private void PointAtButton()
    {
        if (_gui is null || _tooltip2 is null)
            return;
        // The controls move under the board's front camera while the tutorial is open, which may see further than the main one:
        // the button's place on the screen is what holds under either.
        var button = ButtonOf(_gui);
        var onScreen = (Camera.For(button.Layer) ?? Camera.Main).WorldToScreen(button.Position);
        var cutOut = _overlay.overlayCamera.ScreenToWorld(onScreen);
        _mask2.Owner.Position = cutOut with { Z = _mask2.Owner.Position.Z };
        var below = Camera.Main.ScreenToWorld(onScreen);
        _tooltip2.Owner.Position = new Vector3(below.X, below.Y - TooltipBelowButton, button.Position.Z);
    }

    private void ShowNext()
    {
        _tooltip2!.Show(force: false, 0);
        _mask2.Owner.IsActive = true;
        _overlay.ShowMask(_mask2.Owner, _scale2);
    }

    private void HandleEventClose2()
    {
        // A tap in the very frame in which the gap ends comes before the second tooltip does.
        CancelCall(ShowNext);
        _tooltip2!.EventClose -= HandleEventClose2;
        Close(_tooltip2);
    }
}
