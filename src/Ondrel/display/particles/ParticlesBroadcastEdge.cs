namespace Ondrel.Display;

/// <summary>A ring of sparks that grows to an antenna's reach and dies there.</summary>
public sealed class ParticlesBroadcastEdge : Component
{
    /// <summary>The radius of the emitter before it is scaled.</summary>
    public const float DrawnRadius = 38;

    private const float GrowTime = 0.5f;
    private const float LingerTime = 2;

    /// <summary>Grows until it is <paramref name="targetRadius"/> short of <paramref name="radius"/>.</summary>
    public void Setup(float radius, float targetRadius)
    {
        Owner.LocalScale = Vector3.Zero;
        Tween.Scale(Owner, (radius - targetRadius) / DrawnRadius, GrowTime, Ease.OutQuad).OnComplete(() =>
        {
            Owner.Get<ParticleSystem>().Stop();
            Owner.Destroy(LingerTime);
        });
    }
}
