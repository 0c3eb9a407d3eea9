namespace Ondrel.Stage;

/// <summary>The value of a shader property. A number or a vector sits in the matrix's first row.</summary>
public readonly record struct ShaderValue(Matrix4x4 Numbers, Texture? Texture = null)
{
    public Vector4 Vector => Numbers.X;
}
