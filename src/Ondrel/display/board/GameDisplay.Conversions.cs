namespace Ondrel.Display;

// Between the game camera's world and the interface cameras'. These use the cameras, so only the main thread may call them.
public sealed partial class GameDisplay
{
    public Vector3 GetGUIPosition(Vector3 gamePosition, bool front = false) =>
        (front ? cameraGameGUIFront : cameraGameGUI).ScreenToWorld(cameraGame.WorldToScreen(gamePosition));

    public Vector3 GetGamePosition(Vector3 guiPosition) => cameraGame.ScreenToWorld(cameraGameGUI.WorldToScreen(guiPosition));

    public float GetGUILength(float gameLength, bool front = false) => GetGUIPosition(new Vector3(gameLength, 0, 0), front).X;

    public float GetGUIPixelLength(float pixels) =>
        cameraGameGUI.ScreenToWorld(Screen.Size / 2 + new Vector2(ApplicationController.scale * pixels, 0)).X;

    /// <summary>Where a line in interface coordinates crosses an element's outline; its end when it does not.</summary>
    public bool RayTestElement(Vector3 start, Vector3 end, AbstractElement element, out Vector3 hitPoint, bool receiving)
    {
        if (element.display?.elementCollider?.HitTestLine(start, end, out hitPoint, receiving) == true)
            return true;
        hitPoint = end;
        return false;
    }
}
