namespace Ondrel.Display;

/// <summary>Builds what a <see cref="ParticleCloud"/> turns: loose points of light, which the "Motes" shader opens out to face the viewer.</summary>
internal static class MoteCloud
{
    /// <summary>Furnishes the cloud's object, with the motes on its child "Motes".</summary>
    public static MeshRenderer Build(SceneObject cloud, IReadOnlyList<Vector3> places, Spread radius)
    {
        // Each mote is one triangle, just large enough to hold the unit circle of its texture coordinates.
        var corners = Enumerable.Range(0, 3 * places.Count).ToArray();
        var mesh = new Mesh()
            .SetVertices([.. corners.Select(corner => places[corner / 3])])
            .SetUV([.. corners.Select(corner => 2 * Maths.Direction(120 * corner).XY())])
            .SetTriangles(corners);

        var motes = cloud.AddChild("Motes").Add(new MeshRenderer(mesh, new Material("Motes", BlendMode.Additive)));
        motes.Properties.Set("_Radius", new Vector4(radius.Min, radius.Max, 0, 0));
        cloud.Add<ParticleCloud>();
        return motes;
    }
}
