using System.Globalization;

namespace Ondrel.Screens;

/// <summary>Counts the player's refused moves, and explains a mistake beside its element the third time it is made.</summary>
public sealed partial class GamePrompts : Component
{
    public const int kTapTarget = 3;

    private const float HideTime = 0.5f;

    /// <summary>The radius of an element's ring, in game units.</summary>
    private const float ElementRadius = 1.1f;

    /// <summary>About half a hint: the middle of one has to keep this far from the edges of the screen.</summary>
    private static readonly Vector2 ScreenMargin = new(150, 60);

    private TutorialToolip _tooltip = null!;
    private GameDisplay _display = null!;
    private bool _showing;

    public float tooltipShowTime { get; init; } = 4;

    public void Setup(GameDisplay display) => _display = display;

    protected override void OnWake()
    {
        _tooltip = Owner.Get<TutorialToolip>("TutorialTooltip");
        _tooltip.hasSound = true;
    }

    protected override void OnStart()
    {
        _tooltip.spriteFill.Owner.Add(new BoxCollider(0, 0));
        _tooltip.spriteFill.Owner.Add(new Button { PressScale = 1 }).Pressed += HandleTooltipPressed;
        _tooltip.Owner.IsActive = false;
    }

    /// <param name="zoom">How much further away the board is seen than the main camera sees: the margin shrinks with the prompt.</param>
    private static (TutorialToolip.Align Side, Vector2 Direction) ChooseSide(Vector2 point, float radius, float zoom)
    {
        var view = UtilsCamera.GetCameraWorldRect(Camera.Main);
        var area = Rect.Between(view.Min + ScreenMargin / zoom, view.Max - ScreenMargin / zoom);
        ReadOnlySpan<(TutorialToolip.Align Side, Vector2 Direction, float Radii)> choices =
        [
            (TutorialToolip.Align.Top, Vector2.UnitY, 2),
            (TutorialToolip.Align.Bottom, -Vector2.UnitY, 2),
            (TutorialToolip.Align.Right, Vector2.UnitX, 3),
            (TutorialToolip.Align.Left, -Vector2.UnitX, 3),
        ];
        foreach (var (side, direction, radii) in choices)
        {
            if (area.Contains(point + direction * radii * radius))
                return (side, direction);
        }
        return (TutorialToolip.Align.Top, Vector2.UnitY);
    }

    private void ShowMessage(AbstractElement target, string copyID, ref int counter, string st1 = "", string st2 = "")
    {
        if (++counter < kTapTarget)
            return;
        (counter, _showing) = (0, true);

        // The prompt stands under the main camera, which is nearer than the board's on a screen narrower than the board.
        var zoom = _display.cameraGameGUIFront.Zoom;
        var point = _display.GetGUIPosition(target.Owner.Position, true).XY() / zoom;
        var radius = _display.GetGUILength(ElementRadius, true) / zoom;
        _tooltip.size = 1 / zoom;
        (_tooltip.align, var direction) = ChooseSide(point, radius, zoom);
        _tooltip.Owner.Position = UtilsGeneric.SnapToPixel(new Vector3(point + direction * radius * 0.8f, Owner.Position.Z));
        _tooltip.SetupBody(string.Format(CultureInfo.InvariantCulture, CopyController.GetCopy(copyID), st1, st2));
        _tooltip.Show(force: false, 0);

        // A hint that was tapped away may still be fading, and must not take this one with it.
        CancelCall(HandleHideComplete);
        CallLater(HandleShowComplete, tooltipShowTime);
    }

    private void HandleShowComplete()
    {
        _tooltip.Hide();
        CallLater(HandleHideComplete, HideTime);
    }

    private void HandleHideComplete() => _tooltip.Owner.IsActive = _showing = false;

    private void HandleTooltipPressed(Button button)
    {
        if (!_showing)
            return;
        _showing = false;
        CancelCall(HandleShowComplete);
        HandleShowComplete();
    }
}
