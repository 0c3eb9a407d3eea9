namespace Ondrel.Screens;

/// <summary>Keeps a flat effect facing the viewer while the model that it hangs from turns.</summary>
internal sealed class FaceViewer : Component
{
    protected override void OnLateUpdate() => Owner.Rotation = Quaternion.Identity;
}
