namespace Ondrel.Display;

/// <summary>
/// Drivers compile a shader again for each way it is used, at the first such draw, and a new screen would stutter on a dozen at once.
/// So every way the game draws is rehearsed while the first screen fades in.
/// </summary>
internal static class ShaderRehearsal
{
    public static void Begin()
    {
        var signals = BakedTexture.Load("Textures/Game/Signals");
        RenderTexture picture = new(6, 6), other = new(6, 6);
        Material sprite = new(Material.SpriteShader), blur = new("Blur", BlendMode.Opaque), shade = new("TutorialOverlay");
        blur.Set("_blurScreen", picture);
        shade.Set("_OverlayRenderTex", picture);

        DrawSetup[] onTheBoard =
        [
            new(new Material(Material.SpriteShader, BlendMode.DepthOnly)), new(sprite), new(sprite, signals), new(ModelMaterials.Strip),
            new(ModelMaterials.Solid), new(ModelMaterials.Packet), new(ModelMaterials.Fill), new(ModelMaterials.Orb(1)),
            new(new Material("Motes")), new(new Material("Text"), Label.TextureOf(FontWeight.Medium)),
        ];
        DrawSetup[] elsewhere =
        [
            new(sprite, Target: picture), new(sprite, signals), new(ModelMaterials.Strip), new(new Material("Haze")), new(shade),
            new(new Material("Ribbon")), new(new Material("Motes")), new(new Material("Text"), Label.TextureOf(FontWeight.Light)),
            new(new Material("Text"), Label.TextureOf(FontWeight.Bold)),
            new(new Material(Material.SpriteShader, BlendMode.Opaque), picture, Target: other), new(blur, picture, Target: other), new(blur, picture, Pass: 1),
        ];
        foreach (var setup in onTheBoard.Select(setup => setup with { TestsDepth = true }).Concat(elsewhere))
            Graphics.Rehearse(setup);
        Graphics.RehearseImageEffects();
    }
}
