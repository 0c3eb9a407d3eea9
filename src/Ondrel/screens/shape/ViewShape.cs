/*
 * Runs the page that introduces a world's network. OnCreate finds the parts that ShapeTemplates
 * lays out, OnShowStart fills them from the WorldVO and leaves the diagram still, and
 * OnShowComplete sets it going. Continue leads to the world's first level and Escape to the level
 * selection. On leaving, RoutineHide covers the screen, reports the hide, uncovers what comes next
 * and destroys the view.
 */
namespace Ondrel.Screens;

/// <summary>The illustrated introduction to a world's kind of network.</summary>
public abstract class ViewShape(string name) : AbstractLocationView(name)
{
    /// <summary>About as long as the map's cover takes to start lifting.</summary>
    private const float ShowTime = 1.2f;

    private const float CoverTime = 0.5f;
    private const float UncoverTime = 0.8f;

    private Label _textTitle = null!;
    private FormattedTextMesh _textDescription = null!;
    private Button _buttonContinue = null!;
    private SlicedSprite _spriteOverlay = null!;
    private SceneObject _containerAnim = null!;
    private SceneObject _containerContent = null!;
    private ClipPlayer _animDiagram = null!;
    private WorldVO _world = null!;

    /// <summary>The view destroys itself once its exit is over.</summary>
    public override void DestroyView()
    {
    }

    public void HandleContinue(Button source)
    {
        if (!IsOpen)
            return;
        MenuAudio.instance.FadeLevelsOut(-1);
        RequestLocation(ViewNames.Level, _world.FirstLevel);
    }

    protected override void OnCreate()
    {
        _containerContent = Owner.Child("ContainerContent");
        _textTitle = _containerContent.Get<Label>("TextTitle");
        _textDescription = _containerContent.Get<FormattedTextMesh>("TextDescription");
        _containerAnim = _containerContent.Child("ContainerAnim");
        _spriteOverlay = Owner.Get<SlicedSprite>("SpriteOverlay");

        // Only the mobile layout has this anchor, with the button below it; on the web the button
        // is a child of the view itself.
        var anchor = Owner.TryChild("Anchor (LowerCenter)");
        anchor?.Get<ScreenAnchor>().Camera = Camera.Main;
        _buttonContinue = (anchor ?? Owner).Get<Button>("ButtonContinue");
        _buttonContinue.Pressed += HandleContinue;
    }

    protected override void OnShowStart(object? data)
    {
        _world = (WorldVO)data!;
        MenuAudio.instance.FadeGameIn(_world.id, 0);
        // Recorded as the page opens, so it counts as seen even if the player turns back.
        PlayerController.SeenShape(_world.id);
        AnalyticsController.TrackPage($"Shape {_world.shapeName}");

        _textTitle.Text = CopyController.GetCopy($"shape{_world.shapeName}Title");
        _textDescription.SetText(CopyController.GetCopy($"shape{_world.shapeName}"));

        // Matches the names in DiagramTemplates, where the smaller mobile diagram has no suffix:
        // PrefabDiagramStarWeb and PrefabDiagramStar.
        var edition = ApplicationController.platform == Platform.Mobile ? "" : "Web";
        _animDiagram = UtilsGeneric.InstantiateResource(DiagramTemplates.Path + _world.shapeName + edition, _containerAnim).Get<ClipPlayer>();
        _animDiagram.Sample(null, 0);
        CallLater(OnShowComplete, ShowTime);
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        _animDiagram.Play();
    }

    protected override void OnHideStart() => StartRoutine(RoutineHide());

    protected override void OnUpdate()
    {
        if (!Input.KeyReleased(Key.Escape) || !IsOpen)
            return;
        Scene.Find<BackgroundRenderer>()!.SetColors(force: false, GameDefs.instance.levelSelect1, GameDefs.instance.levelSelect2);
        MenuAudio.instance.FadeGameOut(-1);
        RequestLocation(ViewLevelSelect.LOCATION, _world);
    }

    private IEnumerator<Wait> RoutineHide()
    {
        var screen = ApplicationController.mainCameraDimensions;
        // If the exit begins within ShowTime, the pending call would otherwise start the diagram
        // in the middle of the hide.
        CancelCall(OnShowComplete);
        Tween.MoveLocal(_containerContent, new Vector3(-screen.X, 0, 0), CoverTime, Ease.InQuad);
        _spriteOverlay.CoverScreen(CoverTime, Ease.InQuad);
        yield return Wait.Seconds(CoverTime);

        // The button is outside the content that slid away, so it would be seen again as the cover
        // fades.
        _buttonContinue.Owner.IsActive = false;
        // Reported at 0.5 seconds, with the screen covered. The view lives on for four frames and
        // another 0.8 seconds to fade its cover, so it must not be destroyed by whoever receives
        // this.
        OnHideComplete();
        for (var i = 0; i < 4; i++)
            yield return Wait.Frame;

        // A player who has already turned back keeps the map's colours.
        if (_controller.currentLocation is ViewGame { IsOpen: true })
            Scene.Find<BackgroundRenderer>()!.SetColors(force: false, _world.colorDark1, _world.colorDark2, UncoverTime);
        Tween.Alpha(_spriteOverlay, 0, UncoverTime, Ease.InQuad);
        yield return Wait.Seconds(UncoverTime);
        Owner.Destroy();
    }
}
