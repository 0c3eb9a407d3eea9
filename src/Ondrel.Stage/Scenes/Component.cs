namespace Ondrel.Stage;

/// <summary>A piece of behaviour on a scene object. A callback that throws is logged and the frame goes on.</summary>
public abstract class Component : IOwner
{
    private bool _enabled = true;
    private bool _isAwake;

    public SceneObject Owner { get; internal set; } = null!;

    public bool IsDestroyed { get; private set; }

    /// <summary>A disabled component gets no per-frame calls and draws nothing; its routines go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (Owner is not null)
                Refresh();
        }
    }

    /// <summary>Awake, enabled, and on an object that is active in the scene.</summary>
    public bool IsLive { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Runs the routine's first step at once and the rest on later frames. On an inactive object nothing runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Scheduler.Start(this, steps);

    /// <summary>Calls a method after a delay, even if the object is inactive by then, but not once it is destroyed.</summary>
    public void CallLater(Action method, float delay) => Scheduler.CallLater(this, method, delay);

    /// <summary>Cancels every pending delayed call of that method.</summary>
    public void CancelCall(Action method) => Scheduler.Cancel(this, method);

    /// <summary>Once, when the whole template has been assembled and the object is first active.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>The first-frame call: once, before any per-frame or late call.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>While the frame is drawn: the place to call the controls of <see cref="Panel"/>.</summary>
    protected virtual void OnPanel() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that woke.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnFocus(bool hasFocus) { }

    /// <summary>The program is about to end; every object is destroyed next.</summary>
    protected virtual void OnQuit() { }

    /// <summary>The stage's own animated components advance here, together with the tweens.</summary>
    internal virtual void Animate() { }

    internal void FixedUpdate() => OnFixedUpdate();

    internal void Update() => OnUpdate();

    internal void LateUpdate() => OnLateUpdate();

    internal void DrawPanel() => OnPanel();

    internal void Focus(bool hasFocus) => OnFocus(hasFocus);

    internal void Quit() => OnQuit();

    internal void Start()
    {
        HasStarted = true;
        OnStart();
    }

    /// <summary>Makes whichever of the wake, enable and disable calls the present state asks for.</summary>
    internal void Refresh()
    {
        if (!_isAwake && Owner.IsActiveInScene)
        {
            _isAwake = true;
            Log.Guard(this, static component => component.OnWake());
        }

        var live = _isAwake && _enabled && Owner.IsActiveInScene;
        if (live == IsLive)
            return;
        IsLive = live;
        if (live && !HasStarted)
            Scene.AwaitStart(this);
        Log.Guard(this, live ? static component => component.OnEnable() : static component => component.OnDisable());
    }

    internal void Destroy()
    {
        if (_isAwake)
            Log.Guard(this, static component => component.OnDestroy());
        IsDestroyed = true;
    }
}
