namespace Ondrel.Display;

/// <summary>The four cameras of a level.</summary>
public sealed class GameCameras : Component
{
    public const string TagGame = "GameCamera";
    public const string TagGUIBack = "GameCameraGUI";
    public const string TagGUIFront = "GameCameraGUIFront";

    /// <summary>Effects in interface coordinates that draw over the models and under their outlines.</summary>
    public static int LayerParticles => Layers.Named("GameParticles");

    public Camera cameraGame { get; set; } = null!;
    public Camera cameraGUIBack { get; set; } = null!;
    public Camera cameraGUIFront { get; set; } = null!;
    public Camera cameraGameParticles { get; set; } = null!;

    /// <summary>The shape of screen that boards are laid out for. A narrower screen sees the whole board from further away.</summary>
    private const float BoardShape = 16f / 9;

    /// <summary>How much further away the board is seen on this screen.</summary>
    public static float Zoom => Math.Max(1, BoardShape * Screen.Height / Screen.Width);

    public static Camera Tagged(string tag) => Scene.FindTagged(tag)!.Get<Camera>();

    protected override void OnWake()
    {
        if (cameraGame is not null)
            return;
        cameraGame = Owner.Get<Camera>("CameraGame");
        cameraGUIBack = Owner.Get<Camera>("CameraGameGUIBack");
        cameraGUIFront = Owner.Get<Camera>("CameraGameGUIFront");
        cameraGameParticles = Owner.Get<Camera>("CameraGameParticles");
    }

    protected override void OnStart()
    {
        // In the game the background is painted first; a board on its own has to clear the screen itself.
        if (ApplicationController.instance is not null)
            cameraGUIBack.Clear = ClearMode.Depth;
        Fit();
        ApplicationController.EventResolutionChanged += HandleEventResolutionChanged;
    }

    protected override void OnDestroy() => ApplicationController.EventResolutionChanged -= HandleEventResolutionChanged;

    /// <summary>All four move back together, so that a point keeps its place from one camera to another.</summary>
    private void Fit()
    {
        foreach (var camera in (ReadOnlySpan<Camera>)[cameraGame, cameraGUIBack, cameraGUIFront, cameraGameParticles])
            camera.Zoom = Zoom;
    }

    private void HandleEventResolutionChanged(ApplicationController sender) => Fit();
}
