namespace Ondrel.Stage;

/// <summary>All that decides how a shader is compiled: everything about a draw but its triangles.</summary>
/// <param name="TestsDepth">As under a camera that draws something solid.</param>
/// <param name="Target">Null for the screen.</param>
public readonly record struct DrawSetup(Material Material, Texture? Texture = null, bool TestsDepth = false, int Pass = 0, RenderTexture? Target = null);
