namespace Ondrel.Display;

/// <summary>Scans each model's mesh once for the whole run. Main thread only.</summary>
public static class MeshTopologyManager
{
    public const string kMeshInformation = "mInfo";
    public const string kMeshReceiver = "mReceiver";
    public const string kMeshCell = "mCell";
    public const string kMeshRadial = "mRadial";
    public const string kMeshBooster = "mBooster";

    private static readonly Dictionary<string, MeshTopology> _tologies = [];

    /// <summary>Only the first request for an id looks at the other arguments.</summary>
    public static MeshTopology GetTopologyForMesh(string meshID, Mesh mesh, MeshEdge.CompareType compareType, bool createFaces, bool assignIDS)
    {
        if (_tologies.TryGetValue(meshID, out var topology))
            return topology;
        topology = new MeshTopology(mesh, compareType, createFaces);
        if (assignIDS)
            topology.AssignPointIDs();
        return _tologies[meshID] = topology;
    }

    internal static void ResetStatics() => _tologies.Clear();
}
