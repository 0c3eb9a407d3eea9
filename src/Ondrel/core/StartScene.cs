/*
 * Registers an empty scene and the start scene, whose builder makes the services first, then
 * audio, then cameras and scenery, and the view controller last. Since objects wake in that order,
 * one that reads another's state while waking has to be made after it.
 */
namespace Ondrel.Core;

/// <summary>The scene that the game starts in. Its objects wake in the order they are made here and live for the whole run.</summary>
internal static class StartScene
{
    public const string Name = "SceneStart";
    public const string Empty = "SceneEmpty";

    public static void Register()
    {
        Resources.RegisterScene(Empty, () => { });
        Resources.RegisterScene(Name, () =>
        {
            AddServices();
            AudioScene.Add();
            AddScenery();
            AddViews();
        });
    }

    private static void AddServices()
    {
        // Has to wake before CopyController, which picks its texts by the platform set here. Until
        // then platform is Web, so a phone would get the web edition's texts.
        new SceneObject("ApplicationController").Add<ApplicationController>();
        new SceneObject("Analytics").Add(new AnalyticsController { appTrackingID = OndrelGame.Services.AnalyticsPropertyId, appName = "Ondrel" });
        new SceneObject("BrimlodeAPI").Add<BrimlodeAPI>();
        new SceneObject("GameDefs").Add(new GameDefs { lineGravityScale = 2.5f, lineSnapVelocity = 12 });
        new SceneObject("DataController").Add<DataController>();
        new SceneObject("CopyController").Add<CopyController>();
    }

    private static void AddScenery()
    {
        var main = UtilsCamera.AddInterfaceCamera(null, "CameraMain", GameDefs.kLayerView, CameraDepths.View);
        main.Owner.Tag = Camera.MainTag;
        main.Owner.Add<ScreenBlur>();
        UtilsCamera.AddInterfaceCamera(null, "CameraOverlay", GameDefs.kLayerOverlay, CameraDepths.Overlay);
        new SceneObject("Background").Add<BackgroundRenderer>();
        TrophyScene.Add();
        ShaderRehearsal.Begin();
    }

    private static void AddViews()
    {
        // ApplicationController finds this object when it starts, and calls Init only once the
        // player's progress has loaded.
        new SceneObject("ViewController").Add(new ViewController(ViewNames.Locations, ViewNames.Overlays) { startingLocation = ViewNames.Startup });
    }
}
