namespace Ondrel.Display;

/// <summary>The materials of the elements and their effects.</summary>
internal static class ModelMaterials
{
    public const string DrawAlpha = "_DrawAlpha";
    public const string RimColor = "_RimColor";

    private const string Outlines = ResourceDefs.kMaterials + "MaterialOutlines";

    /// <summary>Flat-lit faces that hide what is behind them.</summary>
    public static Material Solid => new("Faceted", BlendMode.Opaque) { CullsBackFaces = true };

    /// <summary>A body that is drawn through "_FillMatrix" and may fade.</summary>
    public static Material Fill => Body(BlendMode.Alpha, response: 0);

    public static Material Packet => Body(BlendMode.Opaque, response: 0.4f);

    /// <summary>A strip whose two long edges are feathered.</summary>
    public static Material Strip => Feathered(coverage: 0.8f);

    public static void Register() => Resources.Register(Outlines, () => Feathered(coverage: 0.5f));

    /// <summary>A ball drawn on a quad, so that its edge is smooth at any size.</summary>
    /// <param name="opacity">That of its middle; its rim is always solid.</param>
    public static Material Orb(float opacity)
    {
        var material = new Material("Orb");
        material.Set("_Opacity", opacity);
        material.Set(DrawAlpha, 1);
        return material;
    }

    private static Material Body(BlendMode blend, float response)
    {
        var material = new Material("Body", blend) { CullsBackFaces = true };
        material.Set(ShaderDefs.kFillMatrix, Matrix4x4.Identity);
        material.Set("_Response", response);
        return material;
    }

    /// <param name="coverage">The share of the strip's width that the line takes.</param>
    private static Material Feathered(float coverage)
    {
        var material = new Material("Strip");
        material.Set("_Coverage", coverage);
        return material;
    }
}
