/*
 * Registers builders for four templates under fixed resource paths, each of which fills the root
 * object it is given. The camera rig works with GameCameras, which finds the cameras by child
 * name, and with code that finds them by tag. The two effects differ in space: the drag tip is
 * built in interface units on the particle layer, the block spark in game units on the game layer.
 */
namespace Ondrel.Display;

/// <summary>The camera rig, the object that carries the engine and its display, and the effects of a drag.</summary>
public static class BoardTemplates
{
    public const string Cameras = ResourceDefs.kGame + "PrefabCameraGame";
    public const string Controller = ResourceDefs.kGame + "PrefabGameController";
    public const string DragTip = ResourceDefs.kDisplay + "PrefabFXSignalDragTip";
    public const string BlockSpark = ResourceDefs.kDisplay + "PrefabFXBlockSpark";

    /// <summary>Until a level file sets its own.</summary>
    private const float CameraDistance = 10;

    internal static void Register()
    {
        Resources.RegisterTemplate(Cameras, BuildCameras);
        Resources.RegisterTemplate(Controller, root =>
        {
            root.Add<GameEngine>();
            root.Add<GameDisplay>();
        });
        Resources.RegisterTemplate(DragTip, BuildDragTip);
        Resources.RegisterTemplate(BlockSpark, BuildBlockSpark);
    }

    private static void BuildCameras(SceneObject root)
    {
        // The distance of 10 puts the camera at z -10, the depth LevelSerialiser.Decode uses when
        // a level gives none. The half height follows the same formula as
        // LevelSerialiser.PlaceCamera, so the two have to change together. The child names here
        // and below must match those in GameCameras.OnWake.
        var game = root.AddChild("CameraGame", z: -CameraDistance).Add(new Camera
        {
            Depth = CameraDepths.Game,
            LayerMask = Layers.Mask(GameDefs.kLayerGame),
            FixedHalfHeight = CameraDistance * GameDefs.kPersToOrtho,
        });
        var back = UtilsCamera.AddInterfaceCamera(root, "CameraGameGUIBack", GameDefs.kLayerGameGUI, CameraDepths.GameGUIBack);
        var front = UtilsCamera.AddInterfaceCamera(root, "CameraGameGUIFront", GameDefs.kLayerGameGUIFront, CameraDepths.GameGUIFront);
        UtilsCamera.AddInterfaceCamera(root, "CameraGameParticles", GameCameras.LayerParticles, CameraDepths.GameParticles);
        (game.Owner.Tag, back.Owner.Tag, front.Owner.Tag) = (GameCameras.TagGame, GameCameras.TagGUIBack, GameCameras.TagGUIFront);
        // Lets a board on its own clear the screen; GameCameras.OnStart changes this to a depth
        // clear when an ApplicationController exists.
        back.Clear = ClearMode.Color;
        // At this point the root's children are just the four cameras, so the loop has to follow
        // all of them and precede any other child.
        foreach (var camera in root.Children)
            camera.Add<AddToBlurRenderer>();
        root.Add<GameCameras>();
    }

    private static void BuildDragTip(SceneObject root)
    {
        // Scaled up on an element, these radii are those of its round or square halo.
        root.Layer = GameCameras.LayerParticles;
        AddRing(root, "Particles", EmitterShape.Circle, 9.1f);
        AddRing(root, "ParticlesCube", EmitterShape.Square, 7.9f);
        // Interface cameras stand at z -40 and look towards higher z, so -1 brings the sprite
        // nearer than the rings at 0.
        root.AddChild("Sprite", z: -1).Add(new Sprite("DragTip"));
        root.Add<ParticleSignalDrag>();
    }

    /// <summary>
    /// Builds sparks with a glow as their child, both emitting from the same shape and radius so
    /// that they trace one halo. The glow's name is derived from the ring's, giving GlowParticles
    /// and GlowParticlesCube.
    /// </summary>
    private static void AddRing(SceneObject root, string name, EmitterShape shape, float radius)
    {
        var sparks = root.AddChild(name);
        sparks.Add(new ParticleSystem("DragSpark")
        {
            Loops = true,
            Rate = 70,
            Shape = shape,
            Radius = radius,
            Speed = (2, 7),
            Drag = 1.5f,
            Size = (0.35f, 0.8f),
            Lifetime = (0.4f, 0.9f),
        });
        sparks.AddChild("Glow" + name).Add(new ParticleSystem("DragGlow")
        {
            Loops = true,
            Rate = 40,
            Shape = shape,
            Radius = radius,
            Speed = 1.5f,
            Size = (8, 12),
            Lifetime = 0.6f,
            StartColor = Color.White with { A = 0.12f },
        });
    }

    private static void BuildBlockSpark(SceneObject root)
    {
        // It is placed in game coordinates, so these are game units.
        root.Layer = GameDefs.kLayerGame;
        // World space leaves sparks already emitted where they are when the object moves on, while
        // the negative y acceleration pulls them down.
        root.Add(new ParticleSystem("DragSpark")
        {
            Loops = true,
            PlaysOnEnable = true,
            InWorldSpace = true,
            Rate = 110,
            Speed = (1.5f, 6),
            Drag = 3,
            Acceleration = new Vector3(0, -5, 0),
            Size = (0.04f, 0.09f),
            Lifetime = (0.2f, 0.55f),
            StartColor = Color.Hex(0xffe9c8),
        });
        // Does not ask for world space as the sparks do, and its short lifetime, at most 0.2,
        // makes it flicker.
        root.AddChild("Flash").Add(new ParticleSystem("DragGlow")
        {
            Loops = true,
            PlaysOnEnable = true,
            Rate = 22,
            Size = (0.7f, 1.7f),
            Lifetime = (0.1f, 0.2f),
            StartColor = Color.Hex(0xff8a66, 0.5f),
        });
    }
}
