namespace Ondrel.Stage;

/// <summary>A shader of the content's "Shaders" folder, with its properties and its way of blending.</summary>
public sealed class Material(string shader, BlendMode blend = BlendMode.Alpha) : PropertyBlock
{
    /// <summary>The texture times the vertex colour times "_Color".</summary>
    public const string SpriteShader = "Sprite";

    internal static readonly Material Sprites = new(SpriteShader);
    internal static readonly Material MarginSprites = new(SpriteShader) { FillsMargin = true };
    internal static readonly Material AdditiveSprites = new(SpriteShader, BlendMode.Additive);
    internal static readonly Material Copy = new(SpriteShader, BlendMode.Opaque);
    internal static readonly Material Mask = new(SpriteShader, BlendMode.DepthOnly);
    internal static readonly Material Text = new("Text");

    public string Shader => shader;

    public BlendMode Blend => blend;

    /// <summary>Leaves out the triangles that face away: those that wind counter-clockwise on the screen.</summary>
    public bool CullsBackFaces { get; init; }

    /// <summary>Drawn over the whole screen, it also covers the margin of a window whose shape the screen cannot take.</summary>
    public bool FillsMargin { get; init; }

    public bool IsSolid => blend is BlendMode.Opaque or BlendMode.DepthOnly;
}
