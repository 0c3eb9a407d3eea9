namespace Ondrel.Display;

/// <summary>One cube, whose body is drawn from the bottom up to its fill.</summary>
public sealed class ReceiverCube : Component
{
    public MeshRenderer Renderer { get; private set; } = null!;

    /// <summary>From 0 to 1.</summary>
    public float fill
    {
        get;
        set
        {
            field = value;
            var squash = Matrix4x4.CreateScale(1, value, 1) with { Translation = new Vector3(0, (value - 1) / 2, 0) };
            Renderer.Properties.Set(ShaderDefs.kFillMatrix, squash);
            Renderer.Enabled = value > 0;
        }
    }

    protected override void OnWake()
    {
        Renderer = Owner.Get<MeshRenderer>();
        fill = 0;
    }
}
