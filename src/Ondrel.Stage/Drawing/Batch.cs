/*
 * Collects world-space quads until the material, texture or clip changes, then hands them to the
 * graphics device as one draw. A caller opens a view with Begin, calls Use before adding quads,
 * and ends with Flush, since quads still waiting would otherwise be sent under the next view.
 * Meshes are not collected but leave through the same Send, so things are drawn in the order of
 * the calls.
 */
using System.Runtime.InteropServices;

namespace Ondrel.Stage;

/// <summary>Joins quads that follow each other with the same material and texture into one draw call.</summary>
internal sealed class Batch
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private (Material Material, Texture? Texture, Rect? Clip) _run;
    private Matrix4x4 _viewProjection;
    private Rect _view;
    private bool _testsDepth;

    public void Begin(in Matrix4x4 viewProjection, Rect view, bool testsDepth) => (_viewProjection, _view, _testsDepth) = (viewProjection, view, testsDepth);

    public bool Sees(Rect worldBounds) => _view.Overlaps(worldBounds);

    /// <summary>Says what the quads that follow are drawn with.</summary>
    /// <param name="clip">The part of the world they may cover.</param>
    public void Use(Material material, Texture? texture, Rect? clip)
    {
        if (_run == (material, texture, clip))
            return;
        Flush();
        _run = (material, texture, clip);
    }

    /// <summary>
    /// Transforms one corner and reaches the others along the matrix's X and Y rows, which holds
    /// for an affine matrix. The vertices are then in world space already, so Flush sends them with
    /// an identity model.
    /// </summary>
    public void AddQuad(Rect area, Rect uv, Color32 color, in Matrix4x4 matrix)
    {
        var first = _vertices.Count;
        var corner = Vector3.Transform(new Vector3(area.Min, 0), matrix);
        Vector3 across = matrix.X.AsVector3() * area.Width, up = matrix.Y.AsVector3() * area.Height;
        _vertices.Add(new Vertex(corner, uv.Min, color));
        _vertices.Add(new Vertex(corner + up, new Vector2(uv.X, uv.Top), color));
        _vertices.Add(new Vertex(corner + up + across, uv.Max, color));
        _vertices.Add(new Vertex(corner + across, new Vector2(uv.Right, uv.Y), color));
        ReadOnlySpan<int> triangles = [first, first + 1, first + 2, first, first + 2, first + 3];
        _indices.AddRange(triangles);
    }

    public void AddMesh(Mesh mesh, in Matrix4x4 matrix, Material material, PropertyBlock? properties, Rect? clip)
    {
        Use(material, null, clip);
        // Use returns early when the run is unchanged, so quads may still be waiting here; they
        // must go out before the mesh to keep the order.
        Flush();
        Send(mesh.Pack(), mesh.Triangles, matrix, properties);
    }

    public void Flush()
    {
        Send(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices), Matrix4x4.Identity, null);
        _vertices.Clear();
        _indices.Clear();
    }

    private void Send(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 model, PropertyBlock? properties)
    {
        if (indices.IsEmpty || vertices.IsEmpty)
            return;
        // The clip turns from world units into fractions of the view: in a view from (-10, -5)
        // that is 20 by 10, a clip from (0, 0) to (10, 5) becomes (0.5, 0.5) to (1, 1).
        Graphics.Device?.Draw(new DrawCall
        {
            Vertices = vertices,
            Indices = indices,
            Material = _run.Material,
            Texture = _run.Texture,
            Properties = properties,
            Model = model,
            ViewProjection = _viewProjection,
            TestsDepth = _testsDepth,
            Clip = _run.Clip is { } clip ? Rect.Between((clip.Min - _view.Min) / _view.Size, (clip.Max - _view.Min) / _view.Size) : null,
        });
    }
}
