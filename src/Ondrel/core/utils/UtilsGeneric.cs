/*
 * Gathers stateless helpers; the two InstantiateResource overloads load a template by its path and
 * differ in how they place the new object.
 */
namespace Ondrel.Core;

/// <summary>Small helpers for points, layers, addresses and templates.</summary>
public static class UtilsGeneric
{
    /// <summary>Rounds x and y, halves to the even neighbour.</summary>
    public static Vector3 SnapToPixel(Vector3 point) => new(MathF.Round(point.X), MathF.Round(point.Y), point.Z);

    public static Vector3 SetZ(Vector3 point, float z) => point with { Z = z };

    /// <summary>
    /// Recurses through the whole subtree, because cameras choose what to show by layer and a child
    /// left on its old layer could drop out of view.
    /// </summary>
    public static void SetLayer(SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Children)
            SetLayer(child, layer);
    }

    /// <summary>
    /// Needs an absolute address; a relative one throws a UriFormatException.
    /// </summary>
    public static string GetHostName(string address) => new Uri(address, UriKind.Absolute).Host;

    public static SceneObject InstantiateResource(string path, SceneObject? parent = null, bool keepWorldPosition = false) =>
        Resources.Load<Template>(path).Instantiate(parent, keepWorldPosition);

    public static SceneObject InstantiateResource(string path, SceneObject? parent, Vector3 position, Quaternion rotation) =>
        Resources.Load<Template>(path).Instantiate(parent, position, rotation);
}
