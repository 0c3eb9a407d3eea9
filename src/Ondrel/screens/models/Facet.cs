namespace Ondrel.Screens;

/// <summary>One flat, convex face of a solid, with the unit vector that points out of it.</summary>
public readonly record struct Facet(Vector3[] Corners, Vector3 Centre, Vector3 Normal)
{
    /// <summary>Faces of a lower tier are painted over those of a higher one, whatever their depth.</summary>
    public int Tier { get; init; }

    /// <summary>The face that looks towards the side from which its corners run clockwise.</summary>
    public static Facet Of(Vector3[] corners) => new(
        corners, corners.Aggregate(Vector3.Add) / corners.Length, Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Normalised());

    /// <summary>The face over these corners that looks away from the origin.</summary>
    public static Facet Outward(params Vector3[] corners)
    {
        var facet = Of(corners);
        return Vector3.Dot(facet.Normal, facet.Centre) < 0 ? facet with { Normal = -facet.Normal } : facet;
    }
}
