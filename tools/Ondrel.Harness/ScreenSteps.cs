namespace Ondrel.Harness;

/// <summary>A player's steps on the screens and overlays.</summary>
public static class ScreenSteps
{
    /// <summary>Long enough for any overlay to slide or fade in.</summary>
    private const float OverlayTime = 0.6f;

    public static ViewController Views => ApplicationController.viewController;

    /// <summary>The screen point at the middle of an object's collider, or else at its origin.</summary>
    public static Vector2 PointOn(SceneObject target)
    {
        var centre = target.TryGet<BoxCollider>()?.WorldBounds.Centre ?? target.Position.XY();
        return Camera.For(target.Layer)!.WorldToScreen(new Vector3(centre, 0)).XY();
    }

    /// <summary>Clicks a button with the pointer, as soon as one of that name is at rest on the screen with nothing over it.</summary>
    public static void ClickButton(this StageDriver game, string name, float within = 5)
    {
        Vector2? last = null;
        game.WaitUntil(() => last == (last = Reachable(name)) && last is not null, within, $"a button '{name}' that can be pressed");
        game.Click(last!.Value);
    }

    /// <summary>Waits until a location is current and returns it.</summary>
    public static T WaitForLocation<T>(this StageDriver game, float within = 30) where T : AbstractLocationView
    {
        game.WaitUntil(() => Views.currentLocation is T { IsOpen: true }, within, typeof(T).Name);
        return (T)Views.currentLocation!;
    }

    /// <summary>Waits until an overlay has opened and come to rest, and returns it.</summary>
    public static T WaitForOverlay<T>(this StageDriver game, float within = 30) where T : AbstractOverlayView
    {
        game.WaitUntil(() => Views.showingOverlays.Any(overlay => overlay is T { IsOpen: true }), within, typeof(T).Name);
        game.Wait(OverlayTime);
        return Views.showingOverlays.OfType<T>().Last();
    }

    private static Vector2? Reachable(string name) => Scene.FindAll<Button>()
        .Where(button => button.Owner.Name == name)
        .Select(button => (Button: button, Point: PointOn(button.Owner)))
        .Where(found => Rect.Between(default, Screen.Size).Contains(found.Point) && PressBlocker.At(found.Point) == found.Button)
        .Select(found => (Vector2?)found.Point)
        .FirstOrDefault();
}
