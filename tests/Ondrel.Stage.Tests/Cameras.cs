namespace Ondrel.Stage.Tests;

internal static class Cameras
{
    /// <summary>A camera that shows one unit to a design point, as an interface camera does.</summary>
    public static Camera AddInterface(string name, int layer, float depth) =>
        new SceneObject(name) { LocalPosition = new Vector3(0, 0, -40) }.Add(new Camera { LayerMask = Layers.Mask(layer), Depth = depth });
}
