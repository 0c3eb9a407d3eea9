namespace Ondrel.Stage;

/// <summary>The small sums that .NET leaves out. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Blends two values; the amount is held to 0…1.</summary>
    public static float Lerp(float from, float to, float amount) => from + (to - from) * Clamp01(amount);

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float amount) => from + (to - from) * Clamp01(amount);

    /// <summary>The remainder that is never negative.</summary>
    public static float Wrap(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <inheritdoc cref="Wrap(float, float)"/>
    public static double Wrap(double value, double length) => (value % length + length) % length;

    /// <inheritdoc cref="Wrap(float, float)"/>
    public static int Wrap(int value, int length) => (value % length + length) % length;

    /// <summary>The shortest signed turn from one angle to another, above -180 and at most 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Wrap(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    /// <summary>The unit vector in the x-y plane at an angle counter-clockwise from the x axis.</summary>
    public static Vector3 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegreesToRadians);
        return new Vector3(cos, sin, 0);
    }

    public static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(a.XY(), b.XY());

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>The vector at length 1, or zero when it is too short to have a direction.</summary>
    public static Vector3 Normalised(this Vector3 vector) => vector.LengthSquared() > 1e-12f ? Vector3.Normalize(vector) : Vector3.Zero;

    /// <summary>The rotation about z, then x, then y by the given angles.</summary>
    public static Quaternion FromAngles(Vector3 angles) =>
        Quaternion.CreateFromYawPitchRoll(angles.Y * DegreesToRadians, angles.X * DegreesToRadians, angles.Z * DegreesToRadians);

    public static Vector3 ToAngles(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        // Pointing straight up or down, the other two turns share one axis.
        return RadiansToDegrees * (MathF.Abs(m.M32) > 0.99999f
            ? new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0)
            : new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)));
    }
}
