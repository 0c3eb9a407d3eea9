/*
 * Registers a build recipe under a resource name for each kind of element a level can hold, so
 * that the recipe can later furnish a bare root object. Register is the entry point: the two Add
 * overloads wrap the pieces of a recipe, and the Build methods supply child objects for elements
 * that need more than their two components. Within a recipe the order is fixed: layer, element,
 * furnishing, display. A display is therefore added to a root that already has its element and its
 * children. Register also calls the other template classes, so one call covers them too.
 */
namespace Ondrel.Display;

/// <summary>Everything that a level file can place, each with its display.</summary>
internal static class ElementTemplates
{
    public static void Register()
    {
        Add<Transmitter, TransmitterDisplay>(BuildTransmitter);
        Add<Receiver, ReceiverDisplay>();
        Add<Shard, ShardDisplay>(BuildShard);
        Add<Transceiver, TransceiverDisplay>();
        Add<SwapperTransmitter, SwapperTransmitterDisplay>();
        Add<SignalBooster, SignalBoosterDisplay>(RepeaterModel.Build);
        Add<RadialTransmitter, RadialTransmitterDisplay>(AntennaModel.Build);
        Add<CellTransmitter, CellTransmitterDisplay>(TowerModel.Build);
        // PutInInterface replaces the game layer that the inner Add has just set; it works only
        // because furnishing runs after that assignment.
        Add<SignalBlock, SignalBlockDisplay>(PutInInterface);
        Add<SignalBlockCircle, SignalBlockCircleDisplay>(PutInInterface);
        Add<SignalBlockHexagon, SignalBlockHexagonDisplay>(PutInInterface);
        Add<PlacedSignal, PlacedSignalDisplay>();
        Add<ObjectiveSignalCount>();
        Add<ObjectiveTargetValue>();
        Add<ObjectiveCrossedWires>();

        ModelMaterials.Register();
        CubeTemplates.Register();
        PacketTemplates.Register();
        EffectTemplates.Register();
    }

    /// <summary>
    /// Folds the furnishing and the display into a single callback for the overload below, with the
    /// display last, after the children made by furnish.
    /// </summary>
    private static void Add<TElement, TDisplay>(Action<SceneObject>? furnish = null)
        where TElement : AbstractElement, new()
        where TDisplay : Component, new() =>
        Add<TElement>(root =>
        {
            furnish?.Invoke(root);
            root.Add<TDisplay>();
        });

    /// <summary>
    /// The type's name is part of the resource name: Add&lt;Shard, ShardDisplay&gt; registers
    /// kElements followed by "PrefabShard". Renaming an element class therefore changes the name
    /// its template is found under.
    /// </summary>
    private static void Add<TElement>(Action<SceneObject>? furnish = null) where TElement : AbstractElement, new() =>
        Resources.RegisterTemplate($"{ResourceDefs.kElements}Prefab{typeof(TElement).Name}", root =>
        {
            root.Layer = GameDefs.kLayerGame;
            root.Add<TElement>();
            furnish?.Invoke(root);
        });

    private static void PutInInterface(SceneObject root) => root.Layer = GameDefs.kLayerGameGUI;

    private static void BuildTransmitter(SceneObject root)
    {
        // The shell and the trails hang under this child, so whatever the clips do to its
        // transform carries both along. The core hangs from the root and stays out of it.
        var target = root.AddChild("AnimTarget");
        target.Add(ModelClips.Player());

        var shell = target.AddChild("Shell");
        shell.LocalScale = new Vector3(1.3f);
        var sphere = shell.AddChild("Sphere");
        sphere.Add(new MeshRenderer(Mesh.Quad(), ModelMaterials.Orb(opacity: 0.08f)) { Alpha = 0.5f });
        sphere.Add(ModelClips.Player());
        sphere.Add<TransmitterSphere>();

        var trails = target.AddChild("Trails");
        // Brings the large numbers given to Trails down to the size of the element: a local length
        // of 34 comes to 34 × 0.017, about 0.58, in the parent's units.
        trails.LocalScale = new Vector3(0.017f);
        trails.Add(new MeshRenderer(new Mesh(), ModelMaterials.Strip) { Alpha = 0.6f }).Properties.Set("_Reach", 60);
        trails.Add(new Trails { trailCount = 5, spawnDistance = 3, spawnRadius = 34, sphereRadius = 15, trailSpeed = 38, trailWidth = 2 });

        var core = root.AddChild("SpriteGlow");
        core.Layer = GameDefs.kLayerGameGUIFront;
        core.Add(new Sprite("TransmitterCore"));
    }

    // From the front: the lines and the bright number, the mask, the dark number, the fill. All of it is behind the packets.
    private static void BuildShard(SceneObject root)
    {
        // Size of one gauge unit in the root's units: a child with this scale that is GaugeSize
        // units wide spans the halo's full width, twice kHaloRadiusW.
        const float gaugeUnit = 2 * GameDefs.kHaloRadiusW / ShardDisplay.GaugeSize;
        Art.Add(root.AddChild("SpriteOutline", z: 1), "ShardOutline");
        var number = AddNumber("TextTarget", 1, Color.White);
        // It goes wherever the bright number does, and keeps signals from showing through the empty part.
        number.AddChild("Plate", z: 1).Add(new Sprite("ShardPlate")).Owner.LocalScale = new Vector3(Art.Unit / gaugeUnit);

        // Starts at the top of the halo and is anchored by its upper edge, so a change of height
        // moves only the lower edge.
        var mask = root.AddChild("MaskFill", y: GameDefs.kHaloRadiusW, z: 2);
        mask.LocalScale = new Vector3(gaugeUnit);
        mask.Add(new DepthMask(0, 0) { Anchor = Anchor.UpperCenter });
        mask.Add(new ClipArea(0, 0, number) { Anchor = Anchor.UpperCenter });

        AddNumber("TextTarget2", 3, Color.Hex(0x0d1024));
        Art.Add(root.AddChild("SpriteShard", z: 4), "ShardGlint");
        Art.Add(root.AddChild("SpriteFill2", z: 5), "ShardFill");

        // Both numbers come from here with the same place, scale and text style, differing in
        // depth and colour. They have to coincide, or the digits would break where the bright one
        // gives way to the dark one.
        SceneObject AddNumber(string name, float z, Color color)
        {
            var text = root.AddChild(name, z: z);
            text.LocalScale = new Vector3(gaugeUnit);
            return text.Add(new Label("", new TextStyle(27, FontWeight.Bold)) { Color = color }).Owner;
        }
    }
}
