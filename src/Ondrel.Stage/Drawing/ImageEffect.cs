namespace Ondrel.Stage;

/// <summary>While enabled on a camera's object, reworks all that has been drawn on the screen up to and including that camera.</summary>
public abstract class ImageEffect : Component
{
    /// <summary>Must fill the destination, which is null for the screen.</summary>
    protected internal abstract void Apply(RenderTexture source, RenderTexture? destination);
}
