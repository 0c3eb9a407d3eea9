namespace Ondrel.Stage;

/// <summary>A recipe for a tree of objects. Nothing in the tree wakes until the recipe has finished and the tree is in place.</summary>
/// <param name="build">Furnishes the root object it is given.</param>
public sealed class Template(string name, Action<SceneObject> build)
{
    /// <summary>The template's own position counts from the parent, unless it is to keep its place in the world.</summary>
    public SceneObject Instantiate(SceneObject? parent = null, bool keepWorldPlace = false)
    {
        var root = Build(parent, keepWorldPlace);
        Finish(root);
        return root;
    }

    public SceneObject Instantiate(SceneObject? parent, Vector3 position, Quaternion rotation)
    {
        var root = Build(parent, keepWorldPlace: false);
        (root.Position, root.Rotation) = (position, rotation);
        Finish(root);
        return root;
    }

    private static void Finish(SceneObject root)
    {
        if (!Scene.IsAssembling || root.Parent is not null)
            root.FinishAssembly();
    }

    private SceneObject Build(SceneObject? parent, bool keepWorldPlace)
    {
        var root = new SceneObject(name, null, isAssembling: true) { Layer = parent?.Layer ?? 0 };
        try
        {
            build(root);
        }
        catch
        {
            root.Destroy();
            throw;
        }
        if (parent is not null)
            root.SetParent(parent, keepWorldPlace);
        return root;
    }
}
