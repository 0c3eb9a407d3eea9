namespace Ondrel.Screens;

/// <summary>Points out an objective's tile on the results overlay.</summary>
public sealed class TutorialResults : TutorialWithOverlay
{
    public const string LayerName = "Tutorial";

    /// <summary>Just above the second of two tiles.</summary>
    private static readonly Vector3 TooltipPosition = new(106, 65, 0);

    /// <summary>It has been shown since the game screen last opened.</summary>
    public static bool HasSeen { get; set; }

    internal static void ResetStatics() => HasSeen = false;

    protected override Camera SharedView => Camera.Main;

    protected override bool IsOverBoard => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        _cameraTutorial.FixedHalfHeight = _overlay.overlayCamera.FixedHalfHeight = Camera.Main.FixedHalfHeight;
        PlaceTooltip();
    }

    protected override void AlignComponents()
    {
        base.AlignComponents();
        PlaceTooltip();
    }

    protected override void HandleEventClose()
    {
        base.HandleEventClose();
        _display.IsLocked = true;
    }

    private void PlaceTooltip()
    {
        _tooltip.Owner.Position = TooltipPosition;
        UtilsGeneric.SetLayer(_tooltip.Owner, Layers.Named(LayerName));
    }
}
