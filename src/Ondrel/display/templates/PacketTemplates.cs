/*
 * Registers the packet and the ghost packet from one recipe, so both have the same mesh, material
 * and model child, and differ only in the display component T, which is added to the root last.
 */
namespace Ondrel.Display;

/// <summary>The packet and its ghost.</summary>
internal static class PacketTemplates
{
    public const string Packet = "PrefabInformationPacket";
    public const string Ghost = "PrefabGhostPacket";

    private const float Radius = 0.75f;

    public static void Register()
    {
        Resources.RegisterTemplate(ResourceDefs.kDisplay + Packet, Build<InformationPacketDisplay>);
        Resources.RegisterTemplate(ResourceDefs.kDisplay + Ghost, Build<GhostPacketDisplay>);
    }

    // An octahedron: unlike the cubes, and with a silhouette of few lines.
    private static void Build<T>(SceneObject root) where T : Component, new()
    {
        root.Layer = GameDefs.kLayerGame;
        // Each pair is a height and a radius: a point at -0.75, a four-sided ring of 0.75 at
        // height 0, a point at 0.75.
        var mesh = new MeshBuilder { Place = MeshBuilder.At(yaw: 45) }.Column(4, (-Radius, 0), (0, Radius), (Radius, 0)).ToMesh();
        var model = root.AddChild("Information");
        model.Add(new MeshRenderer(mesh, ModelMaterials.Packet));
        model.Add<InformationPacketModel>();
        root.Add<T>();
    }
}
