namespace Ondrel.Display;

/// <summary>Steers the particles of some systems towards itself. Its lengths are in the space that those particles move in.</summary>
public sealed class ParticleAttractor : Component
{
    public ParticleSystem[] systems { get; init; } = [];
    public float radius { get; init; } = 10;
    public float power { get; init; } = 1;
    public float maxPower { get; init; } = 100;
    public float speed { get; init; } = 5;

    /// <summary>The most particles of one system that are steered.</summary>
    public int cacheSize { get; init; } = 100;

    protected override void OnFixedUpdate()
    {
        foreach (var system in systems)
        {
            var centre = system.InWorldSpace ? Owner.Position : system.Owner.ToLocal(Owner.Position);
            foreach (ref var particle in system.Particles[..Math.Min(cacheSize, system.Particles.Length)])
            {
                var way = centre - particle.Position;
                var pull = Time.Delta * power * (1 - way.Length() / radius) / maxPower;
                particle.Velocity = Maths.Lerp(particle.Velocity, way.Normalised() * speed, pull);
            }
        }
    }
}
