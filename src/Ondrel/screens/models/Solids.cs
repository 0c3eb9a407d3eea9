namespace Ondrel.Screens;

/// <summary>The shapes that the stars and the trophies are cut in.</summary>
public static class Solids
{
    private const int StarPoints = 5;

    /// <summary>A five-pointed star that swells to a peak on either side.</summary>
    public static Facet[] Star(float radius)
    {
        return [.. from i in Enumerable.Range(0, 2 * StarPoints) from side in new[] { -1, 1 } select Face(i, side)];

        Facet Face(int i, int side) => Facet.Outward(new Vector3(0, 0, side * radius * 0.36f), Rim(i), Rim(i + 1));
        Vector3 Rim(int i) => Maths.Direction(90 + i * 180f / StarPoints) * radius * (i % 2 == 0 ? 1 : 0.5f);
    }

    /// <summary>A column of so many sides, to be seen from above. Its outline of radii and heights runs from top to foot.</summary>
    public static Facet[] Turned(int sides, params (float Radius, float Y)[] outline)
    {
        var rings = Array.ConvertAll(outline, point => (point.Y, point.Radius));
        return
        [
            .. from tier in Enumerable.Range(0, rings.Length - 1)
               from corners in MeshBuilder.Band(sides, rings[tier + 1], rings[tier])
               select Facet.Of(corners) with { Tier = tier },
        ];
    }

    /// <summary>A ball of eighty triangles: each face of an icosahedron, cut in four.</summary>
    public static Facet[] Globe(float radius)
    {
        const int Around = 5;
        List<Facet> facets = [];
        for (var i = 0; i < 2 * Around; i++)
        {
            Quarter(Belt(i), Belt(i + 1), Belt(i + 2));
            Quarter(Belt(i), Belt(i + 2), new Vector3(0, Math.Sign(Belt(i).Y) * radius, 0));
        }
        return [.. facets];

        Vector3 Belt(int i)
        {
            var around = Maths.Direction(i * 180f / Around);
            return OnSurface(new Vector3(around.X, i % 2 - 0.5f, around.Y));
        }

        Vector3 OnSurface(Vector3 point) => point.Normalised() * radius;

        void Quarter(Vector3 a, Vector3 b, Vector3 c)
        {
            Vector3 ab = OnSurface(a + b), bc = OnSurface(b + c), ca = OnSurface(c + a);
            Vector3[][] quarters = [[a, ab, ca], [b, bc, ab], [c, ca, bc], [ab, bc, ca]];
            facets.AddRange(quarters.Select(Facet.Outward));
        }
    }
}
