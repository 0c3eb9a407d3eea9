namespace Ondrel.Core;

/// <summary>Making interface cameras, and asking what a camera sees.</summary>
public static class UtilsCamera
{
    /// <summary>Where every interface camera stands, so that interface depths from -40 up are in front of it.</summary>
    public const float InterfaceCameraZ = -40;

    public static Rect GetCameraWorldRect(Camera camera) => camera.View;

    /// <summary>Adds a child with a camera that shows one layer at one unit to a design point.</summary>
    public static Camera AddInterfaceCamera(SceneObject? parent, string name, int layer, float depth) =>
        new SceneObject(name, parent) { LocalPosition = new Vector3(0, 0, InterfaceCameraZ) }.Add(new Camera { LayerMask = Layers.Mask(layer), Depth = depth });
}
