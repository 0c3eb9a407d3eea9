namespace Ondrel.Screens;

/// <summary>Scales its object with the zoom of the camera that draws its layer, so that it keeps its size on the screen under any of them.</summary>
public sealed class KeepSizeOnScreen : Component
{
    protected override void OnLateUpdate() => Owner.LocalScale = new Vector3(Camera.For(Owner.Layer)?.Zoom ?? 1);
}
