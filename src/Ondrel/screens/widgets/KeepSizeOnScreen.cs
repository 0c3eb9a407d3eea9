namespace Ondrel.Screens;

/// <summary>Scales its object with the zoom of the camera that draws its layer, so that it keeps its size on the screen under any of them.</summary>
public sealed class KeepSizeOnScreen : Component
{
    protected override void OnLateUpdate() => Fit();

    /// <summary>Takes the camera's zoom at once, for something that needs its size before the frame has come to it.</summary>
    public void Fit()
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
