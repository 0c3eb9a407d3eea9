namespace Ondrel.Stage;

public static class AnchorExtensions
{
    /// <summary>From (0, 0) for the lower left to (1, 1) for the upper right.</summary>
    public static Vector2 Fraction(this Anchor anchor) => new((int)anchor % 3 / 2f, (int)anchor / 3 / 2f);

    /// <summary>The box of that size that has this point at the origin.</summary>
    public static Rect Box(this Anchor anchor, Vector2 size) => Rect.Between(-anchor.Fraction() * size, (Vector2.One - anchor.Fraction()) * size);
}
