namespace Ondrel.Screens;

/// <summary>
/// A tutorial that goes on, after its first tooltip, to point out one of the buttons in the corner. A move begun during the first tooltip is
/// made before the second comes, and a press on the button that the second points at presses it.
/// </summary>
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
    private bool _isAside;
    private OverlayGameGUI? _gui;

    public string tooltip2HeaderID { get; set; } = "";
    public string tooltip2BodyID { get; set; } = "";

    protected abstract ComponentButton ButtonOf(OverlayGameGUI gui);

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
        if (_isAside)
            ComeBackAfterPress();
        else if (!_stage2)
            base.OnUpdate();
        else if (IsPressOnElement())
            MakeWayForPress();
        else if (IsPressOnButton() || IsTappedAfter(LeastTimeInStage2))
            HandleEventClose2();
    }

    protected override void AlignComponents()
    {
        base.AlignComponents();
        PointAtButton();
    }

    protected override void HandleEventClose()
    {
        CloseFirst();
        GameAudio.instance.PlayDoubleTap();
        BeginStage2();
    }

    /// <summary>During the first stage, the board has the press to itself, and the second stage waits for its end.</summary>
    protected override void MakeWayForPress()
    {
        if (_stage2)
        {
            HandleEventClose2();
        }
        else
        {
            CloseFirst();
            StepAside();
            _isAside = true;
        }
        PassPressToBoard();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tooltip2?.EventClose -= HandleEventClose2;
        ReleaseButton();
    }

    private void CloseFirst()
    {
        _tooltip.EventClose -= HandleEventClose;
        _tooltip.Hide();
        FadeOut(_mask1, FirstMaskFadeTime);
    }

    private void BeginStage2()
    {
        (_stage2, _showTime) = (true, Time.Now);
        CallLater(ShowNext, _overlay.tweenOutTime + StageGap);
    }

    private void ComeBackAfterPress()
    {
        if (_display.input.mouseDown)
            return;
        _isAside = false;
        if (ComeBack())
            BeginStage2();
    }

    /// <summary>The button took the press itself, so its release presses it once the board is unlocked.</summary>
    private bool IsPressOnButton() =>
        _showing && Input.PointerPressed && _gui?.pointedAt is { } button && PressBlocker.At(Input.PointerPosition) == button;

    private void ReleaseButton()
    {
        if (_gui is not null && _gui.pointedAt == ButtonOf(_gui))
            _gui.pointedAt = null;
    }

    private void PointAtButton()
    {
        if (_gui is null || _tooltip2 is null)
            return;
        // The controls move under the board's front camera while the tutorial is open, which may see further than the main one:
        // the button's place on the screen is what holds under either. After a change of the window, that place is the one that
        // the controls are about to take, not the one they had.
        _gui.FitToScreen();
        var button = ButtonOf(_gui).Owner;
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
        _gui?.pointedAt = ButtonOf(_gui);
    }

    private void HandleEventClose2()
    {
        // A tap in the very frame in which the gap ends comes before the second tooltip does.
        CancelCall(ShowNext);
        _tooltip2!.EventClose -= HandleEventClose2;
        ReleaseButton();
        Close(_tooltip2);
    }
}
