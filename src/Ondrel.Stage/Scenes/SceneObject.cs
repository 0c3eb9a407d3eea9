namespace Ondrel.Stage;

/// <summary>A named place in the scene's tree that carries components.</summary>
public sealed partial class SceneObject : IOwner
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _isActive = true;
    private bool _isAssembling;
    private bool _isDying;

    /// <summary>An empty object at its parent's origin and on its parent's layer.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, isAssembling: parent is null && Scene.IsAssembling)
    {
    }

    internal SceneObject(string name, SceneObject? parent, bool isAssembling)
    {
        Name = name;
        Parent = parent;
        Layer = parent?.Layer ?? 0;
        _isAssembling = isAssembling;
        (parent?._children ?? Scene.RootList).Add(this);
        IsActiveInScene = ShouldBeActive;
    }

    public string Name { get; set; }
    public string? Tag { get; set; }
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public bool IsDestroyed { get; private set; }

    /// <summary>A top-level object with this set outlives scene loads, and its children with it.</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The object's own switch.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            RefreshActivity();
        }
    }

    /// <summary>Switched on, like all its parents.</summary>
    public bool IsActiveInScene { get; private set; }

    private bool ShouldBeActive => _isActive && !_isAssembling && !_isDying && (Parent?.IsActiveInScene ?? true);

    public SceneObject AddChild(string name, float x = 0, float y = 0, float z = 0) => new(name, this) { LocalPosition = new Vector3(x, y, z) };

    /// <summary>Attaches a component. It wakes at once if the object is active in the scene.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        _components.Add(component);
        Scene.Enrol(component);
        component.Refresh();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Get<T>() where T : class => TryGet<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The component of the child at a path.</summary>
    public T Get<T>(string path) where T : class => Child(path).Get<T>();

    public T? TryGet<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The components of this object and of everything below it, depth first.</summary>
    public List<T> GetAllBelow<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The child at a path such as "Content/TextMesh", active or not. The empty path is the object itself.</summary>
    public SceneObject Child(string path) => TryChild(path) ?? throw new InvalidOperationException($"'{Name}' has no child '{path}'.");

    public SceneObject? TryChild(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            current = current?._children.Find(child => child.Name == name);
        return current;
    }

    public void SetParent(SceneObject? parent, bool keepWorldPlace = false)
    {
        var (position, rotation, scale) = (Position, Rotation, Scale);
        (Parent?._children ?? Scene.RootList).Remove(this);
        Parent = parent;
        (parent?._children ?? Scene.RootList).Add(this);
        MarkMoved();
        if (keepWorldPlace)
            (Position, Rotation, LocalScale) = (position, rotation, scale / (parent?.Scale ?? Vector3.One));
        RefreshActivity();
    }

    /// <summary>Destroys the object and everything below it at the end of the frame in which the delay runs out.</summary>
    public void Destroy(float delay = 0)
    {
        if (delay > 0)
            Scheduler.CallLater(this, () => Scene.Doom(this), delay);
        else
            Scene.Doom(this);
    }

    public override string ToString() => Name;

    internal void FinishAssembly()
    {
        _isAssembling = false;
        RefreshActivity();
    }

    internal void DestroyNow()
    {
        if (_isDying)
            return;
        _isDying = true;
        RefreshActivity();
        for (var i = 0; i < _components.Count; i++)
            _components[i].Destroy();
        foreach (var child in _children.ToArray())
            child.DestroyNow();
        IsDestroyed = true;
        (Parent?._children ?? Scene.RootList).Remove(this);
    }

    private void Collect<T>(List<T> found, bool includeInactive)
    {
        found.AddRange(_components.OfType<T>());
        foreach (var child in _children.Where(child => includeInactive || child._isActive))
            child.Collect(found, includeInactive);
    }

    private void RefreshActivity()
    {
        if (IsActiveInScene == ShouldBeActive)
            return;
        // The whole tree is marked before any callback runs, so that a waking parent finds its children active.
        SpreadActivity();
        RefreshComponents();
    }

    private void SpreadActivity()
    {
        if (IsActiveInScene == ShouldBeActive)
            return;
        IsActiveInScene = ShouldBeActive;
        if (!IsActiveInScene && _components.Count > 0)
            Scheduler.StopRoutines(this);
        foreach (var child in _children)
            child.SpreadActivity();
    }

    /// <summary>Children come first, so that a component that wakes can rely on the parts below it.</summary>
    private void RefreshComponents()
    {
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshComponents();
        for (var i = 0; i < _components.Count; i++)
            _components[i].Refresh();
    }
}
