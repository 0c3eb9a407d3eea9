namespace Ondrel.Stage;

/// <summary>One particle. Its position and velocity are in its system's space, or in the world if the system says so.</summary>
public record struct Particle(Vector3 Position, Vector3 Velocity, Color Color, float Size, float Angle, float Spin, float Lifetime, float Age = 0);
