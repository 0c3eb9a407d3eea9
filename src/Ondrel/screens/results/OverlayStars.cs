/*
 * Shows a star total, either the one sent with the results or the player's current one, and flies
 * stars to a lock. OnCreate finds the label and star that ResultsTemplates builds, and the show
 * and hide methods bring them in and out. Changes to the number and flights of stars run as
 * routines.
 */
namespace Ondrel.Screens;

/// <summary>The player's star total in the upper right corner.</summary>
public sealed class OverlayStars() : AbstractOverlayView(OVERLAY)
{
    public const string OVERLAY = ViewNames.Stars;

    private const float StarScale = 10;
    private const float StarGap = 20;
    private const float FadeTime = 0.3f;
    /// <summary>
    /// A hundredth of a second past FadeTime, so that a show or hide is reported complete just
    /// after its tweens end.
    /// </summary>
    private const float ReportTime = 0.31f;
    private const int FlyingStars = 4;
    private const float FlyingStarInterval = 0.16f;

    private Label _textStars = null!;
    private ComponentStar _star = null!;

    public void SetStars(int amount, bool animate, float delay) => StartRoutine(RoutineUpdateStars(amount, delay));

    /// <summary>Sends a few stars flying from the total to a lock.</summary>
    public void UnlockStars(Vector3 target) => StartRoutine(RoutineUnlockStars(target));

    protected override void OnCreate()
    {
        _textStars = Owner.Get<Label>("Anchor (UpperRight)/TextStars");
        _star = Owner.Get<ComponentStar>("Anchor (UpperRight)/PrefabStar");
    }

    protected override void OnShowStart(object? data)
    {
        if (data is ResultsVO)
            UtilsGeneric.SetLayer(Owner, GameDefs.kLayerOverlay);
        SetStars((data as ResultsVO)?.starsShownFirst ?? PlayerController.GetStars(), animate: false, delay: 0);
        _star.Owner.LocalScale = Vector3.Zero;
        _textStars.Appear(1, FadeTime);
        Tween.Scale(_star.Owner, StarScale, FadeTime, Ease.OutBack);
        CallLater(OnShowComplete, ReportTime);
    }

    protected override void OnHideStart()
    {
        Tween.StopScaling(_star.Owner);
        _textStars.FadeTo(0, FadeTime, Ease.InQuad);
        Tween.Scale(_star.Owner, 0, FadeTime, Ease.InBack);
        CallLater(OnHideComplete, ReportTime);
    }

    private IEnumerator<Wait> RoutineUpdateStars(int amount, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        _textStars.Text = $"{amount:00}";
        // Has to follow the text, as a wider number moves the label's left edge, from which the
        // star keeps StarGap.
        _star.Owner.Position = _star.Owner.Position with { X = _textStars.WorldBounds.X - StarGap };
    }

    private IEnumerator<Wait> RoutineUnlockStars(Vector3 target)
    {
        // Copies leave at 0, 0.16, 0.32 and 0.48 seconds and take 0.3 to arrive, so at most two
        // fly together.
        for (var i = 0; i < FlyingStars; i++)
        {
            // The star's object has the same name as its template, so renaming the object would
            // break this copy.
            var copy = InterfaceKit.InstantiateComponent(_star.Owner.Name, Owner);
            (copy.Position, copy.Rotation, copy.LocalScale) = (_star.Owner.Position, _star.Owner.Rotation, _star.Owner.LocalScale);
            Tween.Move(copy, target, FadeTime, Ease.InQuad);
            copy.Destroy(FadeTime);
            yield return Wait.Seconds(FlyingStarInterval);
        }
    }
}
