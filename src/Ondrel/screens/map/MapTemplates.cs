/*
 * Puts together the objects of the level map. Register names the templates for stars, buttons and
 * locks, then the map and its two panels; the builders look templates up by path, so a path must
 * be registered by the time a builder asks for it. BuildMap makes the container for the strip and
 * the corner controls, and hands the panels to ViewLevelSelect as prefabs. ComponentLevelSet,
 * ComponentTrophyPanel and ComponentScrollbar later find their children by the names given here.
 */
namespace Ondrel.Screens;

/// <summary>The level map, its world panel and its trophy panel.</summary>
internal static class MapTemplates
{
    private const string WorldPanel = ResourceDefs.kViewComponents + "PrefabLevelSet";
    private const string TrophyPanel = ResourceDefs.kViewComponents + "PrefabTrophyPanel";

    /// <summary>The corner controls stay in front of the strip as it passes under them.</summary>
    private const float ControlsDepth = -10;

    public static void Register()
    {
        StarTemplates.Register();
        LevelButtonTemplates.Register();
        LockTemplates.Register();
        InterfaceKit.RegisterLocation(ViewLevelSelect.LOCATION, BuildMap);
        Resources.RegisterTemplate(WorldPanel, BuildWorldPanel);
        Resources.RegisterTemplate(TrophyPanel, BuildTrophyPanel);
    }

    private static Template Prefab(string path) => Resources.Load<Template>(path);

    private static void BuildMap(SceneObject root)
    {
        root.Add(new ViewLevelSelect
        {
            prefabSet = Prefab(WorldPanel),
            prefabBackgroundIcons = Prefab(ResourceDefs.kViewComponents + TitleTemplates.BackgroundIcons),
            prefabTrophies = Prefab(TrophyPanel),
        });
        root.AddChild("ContainerLevelSets");
        root.AddExitCover();

        const float Half = InterfaceKit.RoundButton / 2;
        AddControls(root, Anchor.UpperLeft).AddIconButton("ButtonOptions", "BtnOptions", Half, -Half);

        // Beside the scrollbar the house stands alone; under a thumb it is a round button like the others.
        var lowerLeft = AddControls(root, Anchor.LowerLeft);
        // The position is the button's centre, so on mobile half its size is added to leave the
        // margin clear.
        var inset = ApplicationController.platform == Platform.Mobile ? InterfaceKit.Margin + Half : 30;
        var home = lowerLeft.AddChild("ButtonHome", inset, inset);
        home.AddSprite("Sprite0", "MapHomeRing").IsAdditive = true;
        home.AddSprite("Sprite1", "MapHome").IsAdditive = true;
        InterfaceKit.MakeButton(home, new Vector2(InterfaceKit.RoundButton));

        // Has to start at the same left margin that ComponentScrollbar subtracts when it turns a
        // pointer position into a share.
        var scrollbar = lowerLeft.AddChild("ContainerScrollBar", ComponentScrollbar.kMarginLeft, 28);
        scrollbar.Add<ComponentScrollbar>();
        // The collider has no width until SetupScroll sets it. Its height of 44 lets a press land
        // well off a bar that is only 2 high.
        AddScrollPart(scrollbar, "SpriteBar", "ScrollTrack", 2, Color.Hex(0x33344a)).Add(new BoxCollider(0, 44));
        // Keeps its width of 124, which SetupScroll takes off the bar's width to get the handle's
        // travel.
        AddScrollPart(scrollbar, "SpriteHandle", "ScrollHandle", 6, Color.Hex(0xa4a4b8));
    }

    private static SceneObject AddControls(SceneObject root, Anchor corner)
    {
        var anchor = root.AddAnchor(corner);
        anchor.LocalPosition = new Vector3(0, 0, ControlsDepth);
        return anchor;
    }

    /// <summary>
    /// The left anchor makes x the part's left edge, as the scrollbar's sums assume. Additive
    /// drawing is what lets its alpha fade a part out by turning it black.
    /// </summary>
    private static SceneObject AddScrollPart(SceneObject scrollbar, string name, string sprite, float height, Color color) =>
        scrollbar.AddChild(name).Add(new SlicedSprite(sprite, 124, height) { Anchor = Anchor.MiddleLeft, Color = color, IsAdditive = true }).Owner;

    private static void BuildWorldPanel(SceneObject root)
    {
        const float TextX = 44;

        // The renderer and ComponentLevelSet share this one material, so the texture set in Setup
        // shows on the connection lines.
        var lines = new Material(Material.SpriteShader, BlendMode.Additive);
        root.Add(new MeshRenderer(new Mesh(), lines));
        root.Add(new ComponentLevelSet
        {
            connectionMaterial = lines,
            prefabButtonFlat = Prefab(LevelButtonTemplates.Flat),
            prefabLock = Prefab(LockTemplates.Lock),
            prefabParticles = Prefab(LevelButtonTemplates.Pulse),
        });
        root.AddChild("ContainerUnlocked");
        root.AddChild("ContainerLock");

        var title = root.AddChild("ContainerTitle", y: 118);
        title.AddSprite("SpriteIcon", "IconTelegraph", -10).Owner.Add<SpriteAlphaAnimation>();
        title.AddLabel("TextWorld", "", TextStyles.Title with { Size = 32 }, TextX, -4, Anchor.MiddleLeft).Owner.Add<SpriteAlphaAnimation>();
        // PlayUnlock starts this clip. The text slides from x = 20 to 44 and is the last to
        // finish, at 1.3 seconds.
        title.Add(new ClipPlayer(new Clip("AnimTitleReveal")
            .Drive("SpriteIcon", SpriteAlphaAnimation.Alpha, Curve.From(0).To(0.4f, 1, Ease.OutQuad))
            .Drive("SpriteIcon", Property.Scale, Curve.From(0.3f).To(0.6f, 1, Ease.OutBack))
            .Drive("TextWorld", SpriteAlphaAnimation.Alpha, Curve.From(0).HoldUntil(0.35f).To(1.2f, 1))
            .Drive("TextWorld", Property.X, Curve.From(TextX - 24).HoldUntil(0.35f).To(1.3f, TextX, Ease.OutQuad))));
    }

    private static void BuildTrophyPanel(SceneObject root)
    {
        root.Add<ComponentTrophyPanel>();
        AddPage("ContainerLock1", "Networks", "ALL NETWORKS");
        AddPage("ContainerLock2", "Stars", "ALL STARS");

        // The names must match the paths in ComponentTrophyPanel.Setup, such as
        // ContainerLock1/PrefabLockNetworks. The hit area spans y -221 to 189 in the panel: its
        // centre is at -196 + 180 = -16, with 205 above and below.
        void AddPage(string container, string trophy, string caption)
        {
            Resources.Instantiate(LockTemplates.Lock, root.AddChild(container)).Name = "PrefabLock" + trophy;
            // The hit area reaches up over the trophy, which is what a player will press.
            root.AddLabel("Text" + trophy, caption, TextStyles.Title, y: -196).Owner.Add(new BoxCollider(320, 410) { Centre = new Vector2(0, 180) });
        }
    }
}
