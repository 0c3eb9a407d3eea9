namespace Ondrel.Screens;

/// <summary>A screen or an overlay. It reports to the controller when it has shown and when it has hidden.</summary>
public abstract class AbstractView(string name) : Component
{
    /// <summary>From the start of the show until the hide has finished.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>From the start of the hide until the view is shown again.</summary>
    public bool IsHiding { get; private set; }

    /// <summary>Showing and not yet hiding: the time in which a view answers its buttons.</summary>
    public bool IsOpen => IsShowing && !IsHiding;

    public string viewName => name;

    protected ViewController _controller { get; private set; } = null!;

    public virtual void DestroyView()
    {
        _controller.UnloadView(viewName);
        Owner.Destroy();
    }

    internal void _Create(ViewController controller)
    {
        _controller = controller;
        IsShowing = IsHiding = false;
        OnCreate();
    }

    internal void Show(object? data)
    {
        if (IsShowing)
            OnHideComplete();
        (IsShowing, IsHiding) = (true, false);
        Owner.IsActive = true;
        _controller._OnShowStart(this);
        OnShowStart(data);
    }

    internal void Hide()
    {
        // A location's exit must not run twice; a second request only changes where it leads.
        if (!IsShowing || (IsHiding && this is AbstractLocationView))
            return;
        IsHiding = true;
        _controller._OnHideStart(this);
        OnHideStart();
    }

    protected virtual void OnShowStart(object? data) => OnShowComplete();

    protected virtual void OnShowComplete() => _controller._OnShowComplete(this);

    protected virtual void OnHideStart() => OnHideComplete();

    protected virtual void OnHideComplete()
    {
        // An overlay that was closed twice reports only once.
        if (!IsShowing)
            return;
        IsShowing = false;
        _controller._OnHideComplete(this, destroy: true);
    }

    protected virtual void OnCreate() { }

    /// <summary>Dropped once the view is hiding.</summary>
    protected void RequestLocation(string location, object? data = null)
    {
        if (!IsHiding)
            _controller.RequestLocation(location, data);
    }

    protected void RequestOverlayOpen(string overlay, object? data = null, bool closeAll = false) =>
        _controller.RequestOverlayOpen(overlay, data, closeAll);

    protected void RequestOverlayClose(string overlay) => _controller.RequestOverlayClose(overlay);
}
