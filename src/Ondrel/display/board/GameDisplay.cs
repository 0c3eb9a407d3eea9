/*
 * Ties the engine on the same owner to the board's renderers and input. OnWake subscribes to the
 * engine and creates the workers, OnStart finds the cameras and creates the renderers, and the
 * engine's set-up event then sizes and builds them. From then on the main thread steps lines and
 * input in OnUpdate and renders in OnLateUpdate, while two workers prepare outlines and step
 * signals. Both sides use the same renderer objects and cached matrices.
 */
namespace Ondrel.Display;

/// <summary>Shows one play of a level: it mirrors the engine beside it, and owns the board's renderers, workers and input.</summary>
public sealed partial class GameDisplay : Component
{
    private const int SignalQuads = 80;
    private const int MainOutlinesPerPacket = 30;
    private const int ThreadedOutlinesPerPacket = 27;

    private Worker? _renderThread, _renderThread2;
    /// <summary>
    /// Cached in OnStart so that the outline worker need not touch the cameras. They are not
    /// refreshed, so a later change of camera or scale does not reach the outlines.
    /// </summary>
    private Matrix4x4 _cameraGameVP, _cameraFrontI;

    public event GameDisplayEvent? EventSetup;

    /// <summary>A locked board takes no input and plays no highlight pulses; its animations go on.</summary>
    public bool IsLocked { get; set; }

    public Camera cameraGame { get; set; } = null!;
    public Camera cameraGameGUI { get; set; } = null!;
    public Camera cameraGameGUIFront { get; set; } = null!;
    public OutlineRenderer outlinesMain { get; set; } = null!;
    public OutlineRenderer outlinesThreaded { get; set; } = null!;
    public SignalRenderer signals { get; set; } = null!;
    public HighlightRenderer highlights { get; set; } = null!;
    public GameDisplayInput input { get; set; } = null!;
    public GamePrompts prompts { get; set; } = null!;
    public SignalLine signalDrawLine { get; set; } = null!;
    public SceneObject particleBlockSpark { get; set; } = null!;
    public GameEngine engine { get; private set; } = null!;
    public LevelVO level => engine.level;
    public bool IsSetup { get; private set; }

    /// <summary>Changes show at once and in silence, from the set-up until the player's first move.</summary>
    public bool IsPrewarm { get; internal set; }

    /// <summary>The outline worker and the signal worker.</summary>
    public IEnumerable<Worker> Workers => new[] { _renderThread, _renderThread2 }.OfType<Worker>();

    public void ToggleActive(bool active) => IsLocked = !active;

    protected override void OnWake()
    {
        engine = Owner.Get<GameEngine>();
        engine.EventSetup += HandleEventSetup;
        engine.EventEngineUpdated += HandleEventEngineUpdated;
        engine.EventSignalCreated += HandleEventSignalCreated;
        engine.EventSignalRemoved += HandleEventSignalRemoved;

        particleBlockSpark = Resources.Instantiate(BoardTemplates.BlockSpark);
        particleBlockSpark.IsActive = false;
        _renderThread = new Worker("QZ_Render", _ => StepOutlines());
        _renderThread2 = new Worker("QZ_Render2", StepSignals);
        input = new GameDisplayInput();
        prompts = Resources.Instantiate(ResourceDefs.kTutorials + "PrefabGamePrompts").Get<GamePrompts>();
    }

    protected override void OnStart()
    {
        cameraGameGUI = GameCameras.Tagged(GameCameras.TagGUIBack);
        cameraGameGUIFront = GameCameras.Tagged(GameCameras.TagGUIFront);
        cameraGame = GameCameras.Tagged(GameCameras.TagGame);

        // The factors apply from left to right: scale, then world to camera, then projection. The
        // second matrix runs the other way for the front interface camera, from projected space
        // back to its world.
        _cameraGameVP = Matrix4x4.CreateScale(ApplicationController.scale) * cameraGame.WorldToCamera * cameraGame.Projection;
        Matrix4x4.Invert(cameraGameGUIFront.Projection, out var unproject);
        _cameraFrontI = unproject * cameraGameGUIFront.CameraToWorld;

        signalDrawLine = new SignalLine(this);
        var outlines = Resources.Load<Material>(ResourceDefs.kMaterials + "MaterialOutlines");
        outlinesMain = new OutlineRenderer(cameraGameGUIFront, outlines, GameDefs.kLayerGameGUIFront);
        outlinesThreaded = new OutlineRenderer(cameraGameGUIFront, outlines, GameDefs.kLayerGameGUIFront);
        signals = new SignalRenderer(Resources.Load<Material>(SignalTemplates.Material), GameDefs.kLayerGameGUI);
        highlights = new HighlightRenderer(this);
    }

    protected override void OnUpdate()
    {
        if (!engine.IsSetup)
            return;
        // Comes before the checks on lock and completion, so lines go on retracting on a board
        // that takes no input.
        StepSignalDisplays();
        // Pulses show only on an idle board: one held press or one waiting batch is enough to turn
        // them off.
        highlights.enabled = !(engine.IsComplete || IsLocked || input.mouseDown || IsReplaying);
        // Cancel runs every frame while the board is locked or complete, but acts only if a press
        // is still open.
        if (!engine.IsComplete && !IsLocked)
            input.Step();
        else
            input.Cancel();
    }

    protected override void OnLateUpdate()
    {
        // The main outlines are stepped here, on the main thread; the threaded ones are stepped by
        // the worker and only rendered here.
        outlinesMain.Step(_cameraGameVP, _cameraFrontI);
        outlinesMain.Render();
        outlinesThreaded.Render();
        signals.Render();
        if (!IsLocked)
            highlights.Step();
    }

    protected override void OnDestroy()
    {
        _renderThread?.Stop();
        _renderThread2?.Stop();
        _renderThread = _renderThread2 = null;
        // The drag line and the highlights come from OnStart and may be null if the display goes
        // before it; the input exists from OnWake on.
        signalDrawLine?.Destroy();
        highlights?.Destroy();
        input.Destroy();
    }

    /// <summary>
    /// Uses the cameras' renderers and the drag line, so OnStart must have run before the engine
    /// raises this event.
    /// </summary>
    private void HandleEventSetup(GameEngine sender, Signal? signal)
    {
        if (!engine.autoLoad)
            GameAudio.instance.Setup(isLevelEditor: false, isIntro: level.worldID == 0);
        foreach (var packet in engine.packets)
            CreatePacket(packet);
        foreach (var display in Scene.FindAll<AbstractElementDisplay>())
            display.SetupDisplay(this);

        // The count comes from the packets created above, so that loop must run first: 4 packets
        // give room for 120 main and 108 threaded outlines.
        outlinesMain.Allocate(MainOutlinesPerPacket * _packets.Count);
        outlinesThreaded.Allocate(ThreadedOutlinesPerPacket * _packets.Count);
        outlinesMain.Build();
        outlinesThreaded.Build();
        signals.Build(SignalQuads, this);
        highlights.enabled = true;
        signalDrawLine.particlesDrag.Setup(this);
        input.Setup(this, engine);
        prompts.Setup(this);

        // Set before the event, so listeners already see a prewarming board; IsSetup turns true
        // only after they have returned.
        IsPrewarm = true;
        EventSetup?.Invoke(this);
        IsSetup = true;
    }

    /// <summary>
    /// Runs on the outline worker, which is created before the renderers are; the check on the
    /// engine keeps it from reaching them too early.
    /// </summary>
    private void StepOutlines()
    {
        if (!engine.IsSetup)
            return;
        outlinesMain.Prepare();
        outlinesThreaded.Prepare();
        outlinesThreaded.Step(_cameraGameVP, _cameraFrontI);
    }

    private void StepSignals(float deltaTime)
    {
        if (engine.IsSetup)
            signals.Step(deltaTime);
    }
}
