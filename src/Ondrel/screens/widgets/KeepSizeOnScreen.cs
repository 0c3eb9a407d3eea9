namespace Ondrel.Screens;

/// <summary>Scales its object with the zoom of the camera that draws its layer, so that it keeps its size on the screen under any of them.</summary>
public sealed class KeepSizeOnScreen : Component
{
    protected override void OnLateUpdate()
    {
        var scale = new Vector3(Camera.For(Owner.Layer)?.Zoom ?? 1);
        if (Owner.LocalScale == scale)
            return;
        Owner.LocalScale = scale;

        // The anchors below may have held their corners already this frame, by the old scale.
        foreach (var anchor in Owner.GetAllBelow<ScreenAnchor>())
            anchor.Place();
    }
}
