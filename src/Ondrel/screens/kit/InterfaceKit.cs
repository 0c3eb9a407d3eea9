namespace Ondrel.Screens;

/// <summary>The pieces that templates are built from. Each adds a named child, placed in design points from its parent.</summary>
public static class InterfaceKit
{
    /// <summary>How far the corner anchors sit inside the screen.</summary>
    public const float Margin = 30;

    /// <summary>The diameter of the small round buttons.</summary>
    public const float RoundButton = 44;

    /// <summary>From one small round button to the next in a row.</summary>
    public const float ButtonPitch = 58;

    /// <summary>How far a button's hit area reaches beyond its picture.</summary>
    private const float Reach = 6;

    /// <summary>Covers the screen from wherever a sliding overlay is on its way.</summary>
    private const float BlockerSide = 10_000;

    /// <summary>Registers a location's template, on the view layer.</summary>
    public static void RegisterLocation(string name, Action<SceneObject> build) =>
        RegisterOnLayer(ViewController.LocationPath(name), GameDefs.kLayerView, build);

    /// <summary>Registers an overlay's template: on the overlay layer, above the blur, unless it is to be blurred with the screen.</summary>
    public static void RegisterOverlay(string name, Action<SceneObject> build, bool isUnderBlur = false) =>
        RegisterOnLayer(ViewController.OverlayPath(name), isUnderBlur ? GameDefs.kLayerView : GameDefs.kLayerOverlay, build);

    public static void RegisterComponent(string name, Action<SceneObject> build) =>
        Resources.RegisterTemplate(ResourceDefs.kViewComponents + name, build);

    /// <summary>Makes one of the view components. All of it takes its parent's layer.</summary>
    public static SceneObject InstantiateComponent(string name, SceneObject parent, Vector3 localPosition = default)
    {
        var made = Resources.Instantiate(ResourceDefs.kViewComponents + name, parent);
        made.LocalPosition += localPosition;
        return made;
    }

    public static Sprite AddSprite(this SceneObject parent, string name, string sprite, float x = 0, float y = 0, float z = 0) =>
        parent.AddChild(name, x, y, z).Add(new Sprite(sprite));

    public static Label AddLabel(
        this SceneObject parent, string name, string text, TextStyle style, float x = 0, float y = 0,
        Anchor anchor = Anchor.MiddleCenter, float wrapWidth = 0) =>
        parent.AddChild(name, x, y, -1).Add(new Label(text, style) { Color = Palette.Text, Anchor = anchor, WrapWidth = wrapWidth });

    /// <summary>A faint line. Give it a width or a height of 1.</summary>
    public static SlicedSprite AddRule(this SceneObject parent, string name, float width, float height, float x = 0, float y = 0) =>
        parent.AddChild(name, x, y).Add(new SlicedSprite(SpriteArt.Solid, width, height) { Color = Palette.Rule });

    /// <summary>A sheet of one colour over the whole screen.</summary>
    public static SlicedSprite AddCover(this SceneObject parent, string name, Color color, float z = 0)
    {
        var size = ApplicationController.mainCameraDimensions;
        var cover = parent.AddChild(name, z: z).Add(new SlicedSprite(SpriteArt.Solid, size.X, size.Y) { Color = color, FillsMargin = true });
        cover.Owner.Add<ScaleToScreen>();
        return cover;
    }

    /// <summary>The dark glass and bright edge of an overlay, behind its contents.</summary>
    public static SlicedSprite AddFrame(this SceneObject parent, string name, float width, float height, string sprite = "Frame") =>
        parent.AddChild(name, z: 5).Add(new SlicedSprite(sprite, width, height));

    /// <summary>Keeps every press, inside an overlay's frame or outside it, from the buttons below the overlay.</summary>
    public static void AddPressBlocker(this SceneObject parent, float z = 6)
    {
        var blocker = parent.AddChild("PressBlocker", z: z);
        blocker.Add(new BoxCollider(BlockerSide, BlockerSide));
        blocker.Add<PressBlocker>();
    }

    /// <summary>The child "Anchor (UpperLeft)" or the like, held a margin inside that corner or edge, and inside the safe area.</summary>
    public static SceneObject AddAnchor(this SceneObject parent, Anchor anchor)
    {
        var inwards = Vector2.One - 2 * anchor.Fraction();
        var safe = ApplicationController.screenSafeArea;
        var unsafeWidth = (inwards.X > 0 ? safe.X : Screen.Width - safe.Right) / ApplicationController.scale;
        var child = parent.AddChild($"Anchor ({anchor})");
        child.Add(new ScreenAnchor(anchor) { Offset = inwards * new Vector2(Math.Max(Margin, unsafeWidth), Margin) });
        return child;
    }

    /// <summary>A button that is one glowing sprite, such as "BtnMenu", "BtnHelp", "BtnReplay" or "BtnOptions".</summary>
    /// <param name="spriteChild">Puts the sprite on a child of that name instead of on the button's own object.</param>
    public static ComponentButton AddIconButton(
        this SceneObject parent, string name, string sprite, float x = 0, float y = 0, string? spriteChild = null)
    {
        var child = parent.AddChild(name, x, y, -1);
        var picture = (spriteChild is null ? child : child.AddChild(spriteChild)).Add(new Sprite(sprite) { IsAdditive = true });
        return MakeButton(child, picture.Size);
    }

    /// <summary>Capitals in a rounded outline. The lettering is the child "Text".</summary>
    public static ComponentButton AddTextButton(
        this SceneObject parent, string name, string text, float width, float x = 0, float y = 0, bool isSmall = false)
    {
        var child = parent.AddChild(name, x, y, -1);
        var sprite = isSmall ? "BtnOutlineSmall" : "BtnOutline";
        var outline = child.Add(new SlicedSprite(sprite, width, SpriteArt.Named(sprite).Size.Y) { IsAdditive = true });
        child.AddLabel("Text", text, isSmall ? TextStyles.Caption : TextStyles.Button);
        return MakeButton(child, outline.Size);
    }

    /// <summary>Bare lettering that can be pressed: a tab or a link.</summary>
    public static ComponentButton AddTab(this SceneObject parent, string name, string text, float x = 0, float y = 0)
    {
        var child = parent.AddChild(name, x, y, -1);
        return MakeButton(child, child.AddLabel("Text", text, TextStyles.Button).Size with { Y = RoundButton - 2 * Reach });
    }

    /// <summary>Makes a button of an object that already has its sprites and lettering.</summary>
    public static ComponentButton MakeButton(SceneObject target, Vector2 size)
    {
        target.Add(new BoxCollider(size.X + 2 * Reach, size.Y + 2 * Reach));
        var button = target.Add(new ComponentButton { IsAdditiveButton = true });
        button.Setup();
        return button;
    }

    internal static void Register() => Resources.Register(ResourceDefs.kAnimations + ComponentButton.TapClip, () =>
        new Clip(ComponentButton.TapClip).Drive("", Property.Scale, Curve.From(1).To(0.07f, 0.9f, Ease.OutQuad).To(0.25f, 1, Ease.OutBack)));

    private static void RegisterOnLayer(string path, int layer, Action<SceneObject> build) => Resources.RegisterTemplate(path, root =>
    {
        root.Layer = layer;
        build(root);
    });
}
