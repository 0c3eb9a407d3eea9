namespace Ondrel.Screens;

/// <summary>Holds a flat solid back against its parent's steady turning, so that it dwells on its faces and flips quickly past its edge.</summary>
public sealed class LingersFaceOn : Component
{
    /// <summary>Its pace while face on, as a share of its parent's.</summary>
    private const float SlowestPace = 0.25f;

    protected override void OnLateUpdate()
    {
        var right = Vector3.Transform(Vector3.UnitX, Owner.Parent!.Rotation);
        var lag = MathF.Atan2(-right.Z * SlowestPace, right.X) - MathF.Atan2(-right.Z, right.X);
        Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, lag);
    }
}
