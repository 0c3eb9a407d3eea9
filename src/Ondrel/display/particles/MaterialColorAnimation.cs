namespace Ondrel.Display;

/// <summary>Hands an animated colour to some meshes.</summary>
public sealed class MaterialColorAnimation : Component
{
    /// <summary>Lets a clip drive the alpha of <see cref="color"/>.</summary>
    public static readonly Property Alpha =
        Property.Of<MaterialColorAnimation>("MaterialAlpha", (animation, value) => animation.color = animation.color with { A = value });

    public Color color { get; set; } = Color.White;

    public MeshRenderer[] targets { get; init; } = [];

    // Late, so that the value a clip wrote this frame shows in this frame.
    protected override void OnLateUpdate()
    {
        foreach (var target in targets)
            target.Color = color;
    }
}
