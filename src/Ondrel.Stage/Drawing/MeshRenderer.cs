namespace Ondrel.Stage;

/// <summary>Draws a mesh at its object. The mesh and the material may be shared; the properties are its own.</summary>
public class MeshRenderer(Mesh mesh, Material material) : Renderer, ITinted
{
    public Mesh Mesh { get; set; } = mesh;
    public Material Material { get; set; } = material;
    public PropertyBlock Properties { get; } = new();

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => Color.From((Properties.Find(PropertyBlock.MainColor) ?? Material.Find(PropertyBlock.MainColor))?.Vector ?? Vector4.One);
        set => Properties.Set(PropertyBlock.MainColor, value);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    private protected override bool IsSolid => Material.IsSolid;

    private protected override float SortDepth => Owner.ToWorld(Mesh.Centre).Z;

    private protected virtual Mesh MeshToDraw => Mesh;

    private protected override void Draw(Batch batch, Rect? clip) => batch.AddMesh(MeshToDraw, Owner.LocalToWorld, Material, Properties, clip);
}
