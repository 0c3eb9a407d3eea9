namespace Ondrel.Screens;

/// <summary>Keeps a flat picture square to the screen while its parent turns.</summary>
public sealed class FacingViewer : Component
{
    protected override void OnLateUpdate() => Owner.Rotation = Quaternion.Identity;
}
