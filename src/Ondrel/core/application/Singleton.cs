namespace Pemvar;

/// <summary>The base of a component that exists once, and is made when it is first asked for.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly Lock Gate = new();
    private static T? _instance;
    private static Host? _quittingHost;

    /// <summary>None once the program is quitting, so that nothing is made again while the scene is torn down.</summary>
    public static T? instance
    {
        get
        {
            lock (Gate)
            {
                if (!FrameLoop.IsRunning || ReferenceEquals(_quittingHost, FrameLoop.Host))
                    return null;
                if (!_instance.IsAlive())
                    _instance = Scene.Find<T>() ?? new SceneObject(typeof(T).Name) { SurvivesSceneLoads = true }.Add<T>();
                return _instance;
            }
        }
    }

    protected override void OnWake()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            Owner.Destroy();
            throw new InvalidOperationException($"Instance of {typeof(T).FullName} already exists, removing {this}");
        }
        _instance = (T)this;
    }

    protected override void OnQuit() => _quittingHost = FrameLoop.Host;
}
