namespace Ondrel.Stage;

/// <summary>A sprite stretched to any size in nine slices, so that its corners keep their shape.</summary>
public sealed class SlicedSprite(string spriteName, float width, float height) : Sprite(spriteName)
{
    public Vector2 Dimensions { get; set; } = new(width, height);

    /// <summary>Leaves out the middle slice, which for a large empty frame is most of the cost.</summary>
    public bool IsHollow { get; init; }

    public override Vector2 Size => Dimensions;

    private protected override void AddQuads(Batch batch, Rect area, in Matrix4x4 matrix)
    {
        var border = Art.Border + new Vector4(Art.Bleed);
        Vector2 low = new(border.X, border.Y), high = new(border.Z, border.W);
        var uvPerPoint = Art.UV.Size / (Art.Size + new Vector2(2 * Art.Bleed));
        // A box smaller than its borders squeezes them.
        var squeeze = Vector2.Min(Vector2.One, area.Size / Vector2.Max(low + high, new Vector2(1e-6f)));

        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + low * squeeze, area.Max - high * squeeze, area.Max];
        ReadOnlySpan<Vector2> uvCuts = [Art.UV.Min, Art.UV.Min + low * uvPerPoint, Art.UV.Max - high * uvPerPoint, Art.UV.Max];
        for (var slice = 0; slice < 9; slice++)
        {
            var piece = Slice(cuts, slice);
            if (piece is { Width: > 0, Height: > 0 } && !(IsHollow && slice == 4))
                batch.AddQuad(piece, Slice(uvCuts, slice), Color, matrix);
        }
    }

    private static Rect Slice(ReadOnlySpan<Vector2> cuts, int slice)
    {
        var (row, column) = Math.DivRem(slice, 3);
        return new Rect(cuts[column].X, cuts[row].Y, cuts[column + 1].X - cuts[column].X, cuts[row + 1].Y - cuts[row].Y);
    }
}
