namespace Ondrel.Screens;

/// <summary>The shape introduction in each edition: the diagram on the left and the words on the right.</summary>
internal static class ShapeTemplates
{
    private const float ContinueWidth = 200;

    public static void Register()
    {
        DiagramTemplates.Register();
        InterfaceKit.RegisterLocation(ViewShapeWeb.LOCATION, BuildWeb);
        InterfaceKit.RegisterLocation(ViewShapeMobile.LOCATION, BuildMobile);
    }

    private static void BuildWeb(SceneObject root)
    {
        const float TextLeft = 40, TextWidth = 480;

        root.Add<ViewShapeWeb>();
        var content = AddContent(root, new Vector2(1200, 560));
        content.AddChild("ContainerAnim", -300);
        content.AddLabel("TextTitle", "", TextStyles.Title with { Size = 34 }, TextLeft, 178, Anchor.MiddleLeft);
        content.AddRule("Rule", TextWidth, 1, TextLeft + TextWidth / 2, 140.5f);
        AddDescription(content, size: 18, TextLeft, 114, Anchor.UpperLeft, TextWidth);
        var place = content.ToWorld(new Vector3(TextLeft + ContinueWidth / 2, -176, 0));
        root.AddTextButton("ButtonContinue", "CONTINUE", ContinueWidth, place.X, place.Y);
    }

    private static void BuildMobile(SceneObject root)
    {
        root.Add<ViewShapeMobile>();
        var content = AddContent(root, new Vector2(760, 514), largestScale: 1.3f);
        content.AddChild("ContainerAnim", -185, 2);
        content.AddLabel("TextTitle", "", TextStyles.Title, y: 200);
        content.AddRule("Rule", 690, 1, y: 166.5f);
        AddDescription(content, size: 17, 0, 0, Anchor.MiddleLeft, 355);
        root.AddAnchor(Anchor.LowerCenter).AddTextButton("ButtonContinue", "CONTINUE", ContinueWidth, y: InterfaceKit.RoundButton / 2);
    }

    /// <summary>Adds the cover, and the content scaled so that a page of that size fits the screen.</summary>
    private static SceneObject AddContent(SceneObject root, Vector2 page, float largestScale = 1)
    {
        root.AddExitCover();
        var content = root.AddChild("ContainerContent");
        content.Add(new FitPageToScreen(page, largestScale));

        // The world's colours are bright here, so a pool of shade lies under the picture and the words.
        var shade = content.AddSprite("SpriteShade", "MapGlow", z: 10);
        shade.Color = Palette.Night with { A = 0.7f };
        shade.Owner.LocalScale = new Vector3(page * new Vector2(1.75f, 2.1f) / shade.Size, 1);
        return content;
    }

    private static void AddDescription(SceneObject content, float size, float x, float y, Anchor anchor, float width) =>
        content.AddLabel("TextDescription", "", new TextStyle(size, LineSpacing: 1.5f), x, y, anchor, width).Owner.Add<FormattedTextMesh>();
}
