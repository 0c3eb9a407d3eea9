using Align = Ondrel.Screens.TutorialToolip.Align;

namespace Ondrel.Screens;

/// <summary>Builds the children of a tutorial with an overlay: the darkening, and then its cut-outs, tooltips and arrows.</summary>
internal sealed class TutorialSketch
{
    /// <summary>The radius within which "TutorialSpot" is solid, and the width of the soft edge beyond it.</summary>
    private const float SpotRadius = 72, SpotEdge = 24;

    /// <summary>The same radius for the two wide shapes.</summary>
    private const float ShapeRadius = 84;

    private const float ArrowNudge = 7;

    private readonly SceneObject _root;
    private readonly SceneObject _masks;

    /// <param name="isOverOverlay">Darkens the overlays as well as the board.</param>
    public TutorialSketch(SceneObject root, bool isOverOverlay = false)
    {
        // A level's tutorial can still be in the scene under the results' one, so they share no layers.
        var name = isOverOverlay ? TutorialResults.LayerName : "BoardTutorial";
        var (shadeLayer, maskLayer) = (Layers.Named(name), Layers.Named(name + "Masks"));
        (_root, root.Layer) = (root, GameDefs.kLayerGameGUIFront);
        UtilsCamera.AddInterfaceCamera(root, "CameraTutorial", shadeLayer, isOverOverlay ? CameraDepths.OverlayTutorial : CameraDepths.BoardTutorial);

        var overlay = root.AddChild("TutorialOverlay");
        UtilsCamera.AddInterfaceCamera(overlay, "CameraTutorialOverlayRender", maskLayer, CameraDepths.TutorialMasks).Clear = ClearMode.Color;
        overlay.AddChild("OverlayQuad", z: 10).Add(new MeshRenderer(Mesh.Quad(), new Material("TutorialOverlay") { FillsMargin = true })).Owner.Layer = shadeLayer;
        _masks = overlay.AddChild("Masks");
        _masks.Layer = maskLayer;
        overlay.Add(new TutorialOverlayRenderer { fillAlpha = 0.72f });
    }

    /// <summary>A round cut-out.</summary>
    /// <returns>The box round it, as the other cut-outs do.</returns>
    public Rect Light(Vector2 centre, float radius) => Light("TutorialSpot", centre, radius, SpotRadius);

    public Rect Light(AbstractElement element, float gameRadius = BoardPlaces.ElementReach) =>
        Light(BoardPlaces.Of(element), BoardPlaces.Length(gameRadius));

    /// <summary>A wide cut-out with a tighter edge: "TutorialCircle", or "TutorialHexagon", which has a pointed top.</summary>
    public Rect LightShape(string shape, AbstractElement element, float gameRadius) =>
        Light(shape, BoardPlaces.Of(element), BoardPlaces.Length(gameRadius), ShapeRadius);

    /// <summary>A cut-out for each of them.</summary>
    /// <returns>The box round the first.</returns>
    public Rect LightEach(IEnumerable<AbstractElement> elements) => elements.Select(element => Light(element)).ToList()[0];

    /// <summary>A cut-out with round corners.</summary>
    public Rect Light(Rect area, float degrees = 0)
    {
        // One that is thinner than the spot is shrunk as a whole, which keeps its ends round.
        var scale = Math.Min(1, Math.Min(area.Width, area.Height) / (2 * SpotRadius));
        var size = area.Size / scale + new Vector2(2 * SpotEdge);
        var mask = AddMask(area.Centre).Add(new SlicedSprite("TutorialSpot", size.X, size.Y)).Owner;
        (mask.LocalScale, mask.LocalAngles) = (new Vector3(scale), new Vector3(0, 0, degrees));
        return area;
    }

    /// <summary>A cut-out along a line, with round ends.</summary>
    public Rect Light(Vector2 from, Vector2 to, float radius)
    {
        Light(Rect.Around((from + to) / 2, new Vector2(Vector2.Distance(from, to), 0)).Expanded(radius), BoardPlaces.AngleOf(to - from));
        return Rect.Between(from, to).Expanded(radius);
    }

    /// <summary>A tooltip on one side of what it talks about, or in the middle of it.</summary>
    public TutorialToolip Tell(string icon, Rect subject, Align side, float shift = 0)
    {
        var outwards = side switch
        {
            Align.Top => Vector2.UnitY,
            Align.Bottom => -Vector2.UnitY,
            Align.Left => -Vector2.UnitX,
            Align.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        return _root.AddTooltip(icon, subject.Centre + outwards * subject.Size / 2, side, shift);
    }

    /// <summary>An arrow that nudges from one element towards another, where the signal is to go.</summary>
    public void Arrow(string name, AbstractElement from, AbstractElement to)
    {
        var (start, end) = (BoardPlaces.Of(from), BoardPlaces.Of(to));
        var (middle, along) = ((start + end) / 2, Vector2.Normalize(end - start));
        var length = Vector2.Distance(start, end) - 2 * (BoardPlaces.Length(BoardPlaces.ElementReach) + 2 * ArrowNudge);
        var arrow = _root.AddChild(name, middle.X, middle.Y);
        arrow.LocalAngles = new Vector3(0, 0, BoardPlaces.AngleOf(along));
        arrow.Add(new SlicedSprite("TutorialArrow", length, SpriteArt.Named("TutorialArrow").Size.Y));

        var (back, forth) = (middle - along * ArrowNudge, middle + along * ArrowNudge);
        var nudge = new Clip("Nudge") { Loops = true }.Drive("", Property.X, Sway(back.X, forth.X)).Drive("", Property.Y, Sway(back.Y, forth.Y));
        arrow.Add(new ClipPlayer(nudge) { PlaysAutomatically = true });
    }

    private static Curve Sway(float from, float to) => Curve.From(from).To(0.7f, to, Ease.InOutSine).To(1.6f, from, Ease.InOutSine);

    private Rect Light(string sprite, Vector2 centre, float radius, float solidRadius)
    {
        AddMask(centre).Add(new Sprite(sprite)).Owner.LocalScale = new Vector3(radius / solidRadius);
        return Rect.Around(centre, new Vector2(2 * radius));
    }

    private SceneObject AddMask(Vector2 centre) =>
        _masks.AddChild(_masks.Children.Count == 0 ? "SpriteMask" : $"SpriteMask{_masks.Children.Count + 1}", centre.X, centre.Y);
}
