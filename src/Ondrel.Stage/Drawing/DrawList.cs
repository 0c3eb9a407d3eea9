namespace Ondrel.Stage;

/// <summary>Whole-picture copies that a camera makes each time it draws.</summary>
public sealed class DrawList(string name)
{
    private readonly List<(Texture? Source, RenderTexture? Destination, Material Material)> _steps = [];

    public string Name => name;

    /// <param name="destination">Null for the camera's own target.</param>
    public void Blit(Texture? source, RenderTexture? destination, Material material) => _steps.Add((source, destination, material));

    internal void Run(RenderTexture? cameraTarget)
    {
        foreach (var (source, destination, material) in _steps)
            Graphics.Blit(source, destination ?? cameraTarget, material);
    }
}
