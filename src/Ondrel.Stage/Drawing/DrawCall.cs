namespace Ondrel.Stage;

/// <summary>One run of triangles, with all that is needed to draw it.</summary>
public readonly ref struct DrawCall
{
    public required ReadOnlySpan<Vertex> Vertices { get; init; }
    public required ReadOnlySpan<int> Indices { get; init; }
    public required Material Material { get; init; }
    public required Matrix4x4 Model { get; init; }
    public required Matrix4x4 ViewProjection { get; init; }
    public int Pass { get; init; }

    /// <summary>Overrides the material's properties.</summary>
    public PropertyBlock? Properties { get; init; }

    /// <summary>Overrides "_MainTex".</summary>
    public Texture? Texture { get; init; }

    /// <summary>The part of the target that may change, in fractions of its size.</summary>
    public Rect? Clip { get; init; }

    public bool TestsDepth { get; init; }

    /// <summary>A shader property: the call's own, else the material's, else the global one.</summary>
    public ShaderValue? Find(string name) => Properties?.Find(name) ?? Material.Find(name) ?? Graphics.Globals.Find(name);
}
