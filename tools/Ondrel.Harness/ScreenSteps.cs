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

    /// <summary>The buttons that are on the screen with nothing over them.</summary>
    public static IEnumerable<Button> ReachableButtons() => Scene.FindAll<Button>().Where(button =>
        Camera.For(button.Owner.Layer) is not null && PointOn(button.Owner) is var point
        && Rect.Between(default, Screen.Size).Contains(point) && PressBlocker.At(point) == button);

    private static Vector2? Reachable(string name) =>
        ReachableButtons().FirstOrDefault(button => button.Owner.Name == name) is { } found ? PointOn(found.Owner) : null;
}
