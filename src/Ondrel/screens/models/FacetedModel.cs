/*
 * Builds one mesh afresh in each late update that finds the solid in view of a camera.
 * OnLateUpdate picks the faces turned to the viewer, sorts them back to front and has AddFacet
 * write a fan of triangles and a faded strip per edge into shared lists of vertices, colours and
 * indices. The vertices are flattened to one depth, so what covers what rests on the order in
 * which triangles are appended.
 */
using System.Runtime.InteropServices;

namespace Ondrel.Screens;

/// <summary>
/// Paints a solid face by face, far to near. Every edge gets a line that fades out to both sides,
/// which keeps the outline smooth without multisampling.
/// </summary>
public sealed class FacetedModel(Facet[] facets, Finish finish) : Component
{
    private static readonly Material Paint = new(Material.SpriteShader);

    /// <summary>
    /// Distance from the origin to the farthest corner, so it bounds the solid at any rotation. An
    /// empty facet array throws here, as Max has nothing to compare.
    /// </summary>
    private readonly float _reach = facets.SelectMany(facet => facet.Corners).Max(corner => corner.Length());
    private readonly List<(int Tier, float Depth, int Facet)> _visible = [];
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _triangles = [];
    private readonly Mesh _mesh = new();

    protected override void OnLateUpdate()
    {
        var bounds = Rect.Around(Owner.Position.XY(), 2 * _reach * Owner.Scale.XY());
        if (bounds.Width <= 0 || Camera.For(Owner.Layer) is not { } camera || !camera.View.Overlaps(bounds))
            return;

        var rotation = Owner.Rotation;
        _visible.Clear();
        for (var i = 0; i < facets.Length; i++)
        {
            if (Vector3.Transform(facets[i].Normal, rotation).Z < 0)
                _visible.Add((facets[i].Tier, Owner.ToWorld(facets[i].Centre).Z, i));
        }
        // Comparing b to a sorts downwards: high tiers come first, and within a tier the greatest
        // Z, which is farthest from the viewer.
        _visible.Sort(static (a, b) => b.CompareTo(a));

        _vertices.Clear();
        _colors.Clear();
        _triangles.Clear();
        // Turns screen points into world units: a view 10 units high on a screen of 1000 gives
        // 0.01 units a point.
        var edgeWidth = finish.EdgeWidth * camera.View.Height / Screen.Height;
        foreach (var (_, _, index) in _visible)
            AddFacet(facets[index].Corners, finish.ColorFacing(Vector3.Transform(facets[index].Normal, rotation)), edgeWidth);

        _mesh.SetVertices(CollectionsMarshal.AsSpan(_vertices)).SetColors(CollectionsMarshal.AsSpan(_colors));
        _mesh.SetTriangles(CollectionsMarshal.AsSpan(_triangles));
        Graphics.DrawMesh(_mesh, Matrix4x4.CreateTranslation(0, 0, Owner.Position.Z), Paint, Owner.Layer);
    }

    private void AddFacet(Vector3[] corners, Color color, float edgeWidth)
    {
        var first = _vertices.Count;
        foreach (var corner in corners)
            AddVertex(Owner.ToWorld(corner) with { Z = 0 }, color);
        // A fan from the first corner, which relies on the face being convex: four corners give
        // 0-1-2 and 0-2-3.
        for (var i = 2; i < corners.Length; i++)
            AddTriangle(first, first + i - 1, first + i);
        for (var i = 0; i < corners.Length; i++)
            AddEdge(_vertices[first + i], _vertices[first + (i + 1) % corners.Length], edgeWidth);
    }

    private void AddEdge(Vector3 from, Vector3 to, float width)
    {
        var across = Vector3.Cross(to - from, Vector3.UnitZ).Normalised() * width;
        var first = _vertices.Count;
        for (var side = -1; side <= 1; side++)
        {
            var color = side == 0 ? finish.Edge : finish.Edge with { A = 0 };
            AddVertex(from + side * across, color);
            AddVertex(to + side * across, color);
        }
        // Six vertices in three rows make four overlapping triples, 0-1-2 to 3-4-5: two triangles
        // on either side of the middle line.
        for (var i = first; i < first + 4; i++)
            AddTriangle(i, i + 1, i + 2);
    }

    private void AddTriangle(params ReadOnlySpan<int> corners) => _triangles.AddRange(corners);

    private void AddVertex(Vector3 position, Color color)
    {
        _vertices.Add(position);
        _colors.Add(color);
    }
}
