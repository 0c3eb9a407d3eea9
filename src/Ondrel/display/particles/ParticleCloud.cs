namespace Ondrel.Display;

/// <summary>A slowly turning mesh of loose triangles, each a mote that grows and shrinks with <see cref="scaleFactor"/>.</summary>
public sealed class ParticleCloud : Component
{
    /// <summary>Lets a clip switch the cloud: on above one half.</summary>
    public static readonly Property Active = Property.Of<ParticleCloud>("CloudActive", (cloud, value) =>
    {
        if (cloud._renderer is null)
            cloud.Setup();
        cloud.ToggleActive(value > 0.5f);
    });

    private const float GrowTime = 0.8f;
    private const float ShrinkTime = 0.2f;
    private const float DegreesPerSecond = 5;

    private MeshRenderer? _renderer;
    private bool _active;

    public float scaleFactor { get; set; }

    /// <summary>Gives each triangle two random numbers, as its red and its blue, for the shader to vary it by.</summary>
    public void Setup()
    {
        (scaleFactor, _active) = (0, false);
        _renderer = Owner.Children.Select(child => child.TryGet<MeshRenderer>()).First(renderer => renderer is not null)!;
        var mesh = _renderer.Mesh;
        var colors = new Color32[mesh.Vertices.Length];
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var color = Color32.White with { R = (byte)Rng.Range(0, byte.MaxValue), B = (byte)Rng.Range(0, byte.MaxValue) };
            foreach (var vertex in mesh.Triangles.Slice(i, 3))
                colors[vertex] = color;
        }
        mesh.SetColors(colors);
    }

    public void ToggleActive(bool active)
    {
        if (active == _active)
            return;
        _active = active;
        Tween.StopAll(this);
        var (target, time, ease) = active ? (1, GrowTime, Ease.OutQuad) : (0, ShrinkTime, Ease.InQuad);
        Tween.Value(this, () => scaleFactor, value => scaleFactor = value, target, time, ease);
    }

    protected override void OnUpdate()
    {
        if (_renderer is null)
            return;
        _renderer.Properties.Set("_ScaleFactor", scaleFactor);
        _renderer.Enabled = scaleFactor > 0;
        Owner.RotateInWorld(Vector3.UnitY, DegreesPerSecond * Time.Delta);
    }
}
