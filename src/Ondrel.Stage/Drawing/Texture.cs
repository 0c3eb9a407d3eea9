namespace Ondrel.Stage;

/// <summary>A picture that shaders can read. v = 1 is its top row, and its colours are premultiplied by alpha.</summary>
public abstract class Texture;
