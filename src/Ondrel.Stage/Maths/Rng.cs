namespace Ondrel.Stage;

/// <summary>The one source of chance, seeded by the host so that a run can be repeated. Main thread only.</summary>
public static class Rng
{
#pragma warning disable RS0030 // The one source of chance: everything else draws from it.
    private static Random _random = new();
#pragma warning restore RS0030

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => _random.NextSingle();

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            return Maths.Direction(Range(0f, 360f)) * MathF.Sqrt(1 - z * z) + new Vector3(0, 0, z);
        }
    }

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => _random.Next(min, max);

#pragma warning disable RS0030 // The one source of chance: everything else draws from it.
    internal static void Seed(int? seed) => _random = seed is { } value ? new Random(value) : new Random();
#pragma warning restore RS0030
}
