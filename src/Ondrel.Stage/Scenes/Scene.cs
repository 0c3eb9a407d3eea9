namespace Ondrel.Stage;

/// <summary>Every object that exists. Searches see active objects only, in the order they were made.</summary>
public static class Scene
{
    private static readonly List<Component> Components = [];
    private static readonly List<Component> Starting = [];
    private static readonly List<SceneObject> Doomed = [];
    private static Action? _nextScene;

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>A load has been asked for and will happen at the end of the frame.</summary>
    public static bool IsLoading => _nextScene is not null;

    internal static List<SceneObject> RootList { get; } = [];

    internal static bool IsAssembling { get; private set; }

    public static T? Find<T>() where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match && component.Owner.IsActiveInScene)
                return match;
        }
        return null;
    }

    public static List<T> FindAll<T>() where T : class => [.. Components.Where(component => component.Owner.IsActiveInScene).OfType<T>()];

    public static SceneObject? FindTagged(string tag) => Search(RootList, tag, static (candidate, tag) => candidate.Tag == tag);

    public static SceneObject? FindNamed(string name) => Search(RootList, name, static (candidate, name) => candidate.Name == name);

    /// <summary>At the end of the frame, destroys everything that does not survive scene loads and builds the named scene.</summary>
    public static void Load(string name) => _nextScene = Resources.GetScene(name);

    /// <summary>Loads a scene outside a frame, as the first scene of a run is.</summary>
    public static void LoadNow(string name)
    {
        Load(name);
        FinishFrame();
    }

    internal static void Enrol(Component component) => Components.Add(component);

    internal static void AwaitStart(Component component) => Starting.Add(component);

    internal static void Doom(SceneObject doomed) => Doomed.Add(doomed);

    internal static void StartNewComponents()
    {
        for (var i = 0; i < Starting.Count; i++)
        {
            if (Starting[i] is { IsLive: true, HasStarted: false } component)
                Log.Guard(component, static component => component.Start());
        }
        Starting.Clear();
    }

    internal static void CallAll(Action<Component> call)
    {
        for (int i = 0, count = Components.Count; i < count; i++)
        {
            if (Components[i] is { IsLive: true, HasStarted: true } component)
                Log.Guard(component, call);
        }
    }

    internal static void FinishFrame()
    {
        var build = _nextScene;
        _nextScene = null;
        if (build is not null)
            Doomed.AddRange(RootList.Where(root => !root.SurvivesSceneLoads));
        DestroyDoomed();
        if (build is not null)
            Assemble(build);
    }

    internal static void Reset()
    {
        // Newest first, so that the long-lived services outlast the screens that use them.
        while (RootList.Count > 0)
            RootList[^1].DestroyNow();
        Components.Clear();
        Starting.Clear();
        Doomed.Clear();
        _nextScene = null;
    }

    private static void DestroyDoomed()
    {
        if (Doomed.Count == 0)
            return;
        for (var i = 0; i < Doomed.Count; i++)
            Doomed[i].DestroyNow();
        Doomed.Clear();
        Components.RemoveAll(static component => component.IsDestroyed);
    }

    /// <summary>Nothing in a new scene wakes until all of it exists; then its objects wake in the order they were made.</summary>
    private static void Assemble(Action build)
    {
        IsAssembling = true;
        try
        {
            build();
        }
        finally
        {
            IsAssembling = false;
        }
        foreach (var root in RootList.ToArray())
            root.FinishAssembly();
    }

    private static SceneObject? Search(IReadOnlyList<SceneObject> objects, string text, Func<SceneObject, string, bool> matches)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (!candidate.IsActiveInScene)
                continue;
            if ((matches(candidate, text) ? candidate : Search(candidate.Children, text, matches)) is { } found)
                return found;
        }
        return null;
    }
}
