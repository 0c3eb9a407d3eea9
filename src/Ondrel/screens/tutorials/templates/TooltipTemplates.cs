/*
 * Assembles the objects that make up a tooltip and registers its opening and closing clips.
 * Furnish gives every tooltip the same children, whether it comes from AddTooltip for a tutorial
 * or from the template for the hint prompts; the settings on the TutorialToolip tell the two
 * apart. The children are created under fixed names, with their labels still empty.
 */
namespace Ondrel.Screens;

/// <summary>The tooltip's parts and clips, and the hint prompts, which are one bare tooltip.</summary>
internal static class TooltipTemplates
{
    /// <summary>In front of the corner controls, behind the cover that a level leaves under.</summary>
    public const float Depth = -10;

    private static readonly TextStyle HeaderStyle = new(14, FontWeight.Medium, Tracking: 0.18f);
    private static readonly TextStyle HintStyle = new(15, LineSpacing: 1.35f);

    public static void Register()
    {
        // Opening, the scale settles 0.1 seconds after the alpha is full; closing, both end
        // together at 0.25.
        RegisterClip(TutorialToolip.ClipIn, Curve.From(0).To(0.25f, 1, Ease.OutQuad), Curve.From(0.85f).To(0.35f, 1, Ease.OutBack));
        RegisterClip(TutorialToolip.ClipOut, Curve.From(1).To(0.25f, 0, Ease.InQuad), Curve.From(1).To(0.25f, 0.92f, Ease.InQuad));
        Resources.RegisterTemplate(TutorialToolip.DepthMaskTemplate, root => root.Add(new DepthMask(24, 2) { Anchor = Anchor.LowerCenter }));
        Resources.RegisterTemplate(ResourceDefs.kTutorials + "PrefabGamePrompts", root =>
        {
            (root.Layer, root.LocalPosition) = (GameDefs.kLayerView, new Vector3(0, 0, Depth));
            // Furnish still builds the header, icon and button for this one, and these flags are
            // what marks them as unwanted.
            var hint = new TutorialToolip { hasHeader = false, hasIcon = false, hasButton = false, extraHeight = false, wordWrap = 266 };
            Furnish(root.AddChild("TutorialTooltip"), hint, SpriteArt.Solid, HintStyle);
            root.Add<GamePrompts>();
        });
    }

    /// <summary>Adds a tutorial's tooltip, with its arrow's tip at a point.</summary>
    public static TutorialToolip AddTooltip(this SceneObject root, string icon, Vector2 tip, TutorialToolip.Align side, float shift = 0)
    {
        // The caller may still adjust the tooltip that is returned, as the "Block" and
        // "BlockCircle" lessons do when they narrow wordWrap from 320 to 215.
        var tooltip = new TutorialToolip { align = side, arrowOffset = shift, padding = 18, wordWrap = 320, extraHeight = false };
        Furnish(root.AddChild("TutorialTooltip", tip.X, tip.Y, Depth), tooltip, icon, TextStyles.Body);
        return tooltip;
    }

    private static void RegisterClip(string name, Curve alpha, Curve scale) => Resources.Register(ResourceDefs.kAnimations + name, () =>
        new Clip(name).Drive("", TutorialToolip.AnimAlpha, alpha).Drive("", TutorialToolip.AnimScale, scale));

    private static void Furnish(SceneObject target, TutorialToolip tooltip, string icon, TextStyle bodyStyle)
    {
        target.AddChild("SpriteFrameFill").Add(new SlicedSprite("TooltipFill", 0, 0));
        target.AddChild("SpriteFrameOutline").Add(new SlicedSprite("TooltipOutline", 0, 0) { IsHollow = true });
        target.AddSprite("SpriteArrowFill", "TooltipArrowFill");
        target.AddSprite("SpriteArrowOutline", "TooltipArrowOutline");
        target.AddSprite("SpriteIcon", icon);

        target.AddLabel("TextHeader", "", HeaderStyle, anchor: Anchor.UpperLeft).Color = Palette.Gold;
        target.AddLabel("TextBody", "", bodyStyle, anchor: Anchor.UpperLeft);

        var button = target.AddSprite("ButtonContinue", "TooltipContinue");
        // Takes its size from the sprite, so the area that can be pressed follows the art.
        button.Owner.Add(new BoxCollider(button.Size.X, button.Size.Y));
        button.Owner.Add<Button>();
        // One ring every 1.6 seconds, each living for 1.3, so a ring is gone 0.3 seconds before
        // the next. It grows from 0.95 to 1.55 times the button's width.
        target.AddChild("ParticleButtonPulse").Add(new ParticleSystem("TooltipPulse")
        {
            Duration = 1.6f,
            Loops = true,
            Rate = 1 / 1.6f,
            Lifetime = 1.3f,
            Size = button.Size.X,
            StartColor = Color.White with { A = 0.6f },
            SizeOverLife = Curve.From(0.95f).To(1, 1.55f, Ease.OutQuad),
        });
        target.Add(tooltip);
    }
}
