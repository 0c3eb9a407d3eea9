/*
 * Tells Resources how to build the signals' material and badges under the paths named here.
 * Register has to run before the paths are asked for: SignalDisplay instantiates Badge, and
 * PacketDots the dots.
 */
namespace Ondrel.Display;

/// <summary>The signals' material, and the badges with their dots.</summary>
public static class SignalTemplates
{
    public const string Material = ResourceDefs.kMaterials + "MaterialSignals";
    public const string Badge = ResourceDefs.kDisplay + "PrefabSignalPacket";
    public const string BadgeDot = ResourceDefs.kDisplay + "PrefabPacketMeterPacket";
    public const string RadiusBadge = ResourceDefs.kDisplay + "PrefabSignalRadiusPacket";
    public const string RadiusDot = ResourceDefs.kDisplay + "PrefabSignalRadiusPacketDot";

    internal static void Register()
    {
        // In an expression, the constant Material hides the class of that name, so its
        // SpriteShader is reached through Stage.
        Resources.Register(Material, () => new Material(Stage.Material.SpriteShader));
        Resources.RegisterTemplate(Badge, root =>
        {
            root.Layer = GameDefs.kLayerGameGUI;
            // SignalPacket looks up both children by these names when it wakes, so they are added
            // before it.
            root.AddChild("SpriteBg").Add(new SlicedSprite("SignalBadge", 0, 0));
            root.AddChild("ContainerDots", z: -1);
            root.Add<SignalPacket>();
        });
        Resources.RegisterTemplate(BadgeDot, root => AddDot(root, "SignalDot"));
        Resources.RegisterTemplate(RadiusBadge, root => root.Add<SignalRadiusPacket>());
        Resources.RegisterTemplate(RadiusDot, root => AddDot(root, "SignalRadiusDot"));
    }

    private static void AddDot(SceneObject root, string sprite)
    {
        root.Layer = GameDefs.kLayerGameGUI;
        root.Add(new Sprite(sprite));
    }
}
