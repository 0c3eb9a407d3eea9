namespace Ondrel.Screens;

/// <summary>One flat, convex face of a solid, with the unit vector that points out of it.</summary>
public readonly record struct Facet(Vector3[] Corners, Vector3 Centre, Vector3 Normal)
{
    /// <summary>Faces of a lower tier are painted over those of a higher one, whatever their depth.</summary>
    public int Tier { get; init; }

    /// <summary>The face over these corners that looks away from a point inside the solid.</summary>
    public static Facet Over(Vector3 inside, params Vector3[] corners)
    {
        var centre = corners.Aggregate(Vector3.Add) / corners.Length;
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Normalised();
        return new Facet(corners, centre, Vector3.Dot(normal, centre - inside) < 0 ? -normal : normal);
    }
}
