namespace Ondrel.Stage;

/// <summary>The machine's side of drawing. The stage has already sorted and batched what it hands over.</summary>
public interface IGraphics
{
    void BeginFrame();

    /// <summary>Sends what follows to a texture, or to the screen when it is null.</summary>
    void SetTarget(RenderTexture? target);

    void ClearColor(Color color);

    void ClearDepth();

    void Draw(in DrawCall call);

    /// <summary>Copies what has been drawn on the screen so far.</summary>
    void CopyScreen(RenderTexture destination);

    /// <summary>Frees a texture's storage. It is made again if the texture is used again.</summary>
    void Release(RenderTexture texture);

    void EndFrame();
}
