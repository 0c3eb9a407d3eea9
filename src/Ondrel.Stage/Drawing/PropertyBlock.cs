/*
 * Keeps shader properties by name in one form: number, colour and vector setters widen their
 * argument step by step until the matrix setter stores it, replacing whatever the name held.
 */
namespace Ondrel.Stage;

/// <summary>Shader properties by name.</summary>
public class PropertyBlock
{
    public const string MainTexture = "_MainTex";
    public const string MainColor = "_Color";

    private readonly Dictionary<string, ShaderValue> _values = [];

    /// <summary>
    /// Fills all four components, so 0.5 is stored as (0.5, 0.5, 0.5, 0.5).
    /// </summary>
    public void Set(string name, float value) => Set(name, new Vector4(value));

    public void Set(string name, Color value) => Set(name, value.ToVector());

    public void Set(string name, Vector4 value) => Set(name, new Matrix4x4 { X = value });

    public void Set(string name, Matrix4x4 value) => _values[name] = new ShaderValue(value);

    /// <summary>
    /// Replaces the whole entry, so numbers set earlier under this name become zero.
    /// </summary>
    public void Set(string name, Texture? value) => _values[name] = new ShaderValue(default, value);

    public ShaderValue? Find(string name) => _values.TryGetValue(name, out var value) ? value : null;

    internal void CopyFrom(PropertyBlock other)
    {
        _values.Clear();
        foreach (var (name, value) in other._values)
            _values[name] = value;
    }

    internal void Clear() => _values.Clear();
}
