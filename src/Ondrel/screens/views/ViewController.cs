/*
 * Creates, shows, hides and destroys views by name. A request that must wait stores its target,
 * then asks the view in the way to hide; that view reports back through _OnHideComplete, at once
 * or after an animation, and the report brings in the successor. Locations and overlays each have
 * one waiting slot, so a later request replaces an earlier one that still waits. Views call the
 * underscored methods, which also raise the events.
 */
namespace Ondrel.Screens;

/// <summary>The one screen manager: at most one location, and above it the overlays in the order they were opened.</summary>
public sealed class ViewController(IReadOnlyList<string> locationNames, IReadOnlyList<string> overlayNames) : Component
{
    /// <summary>
    /// Runs parallel to _resourceLookup: a name's index here is its path's index there. With seven
    /// locations, the first overlay sits at 7 in both, so the two must be built in the same order.
    /// </summary>
    private readonly List<string> _resourceNames = [.. locationNames, .. overlayNames];
    private readonly List<string> _resourceLookup = [.. locationNames.Select(LocationPath), .. overlayNames.Select(OverlayPath)];
    private readonly List<string> _overlayNames = [.. overlayNames];
    /// <summary>
    /// Keyed by view name. DestroyView drops the entry, so a template is loaded again the next time
    /// its view is created.
    /// </summary>
    private readonly Dictionary<string, Template> _loadedResources = [];
    private readonly List<AbstractOverlayView> _showingOverlays = [];
    private AbstractLocationView? _currentLocation;
    private string? _targetLocationName;
    private string? _lastLocationName;
    private string? _targetOverlayName;
    private object? _locationData;
    private object? _overlayData;

    public delegate void ViewEvent(ViewController sender, string viewName);

    public event ViewEvent? EventShowStart;
    public event ViewEvent? EventShowComplete;
    public event ViewEvent? EventHideStart;
    public event ViewEvent? EventHideComplete;
    public event ViewEvent? EventLocationRequested;
    public event ViewEvent? EventViewCreated;

    public string? startingLocation { get; init; }
    public bool autoInit { get; init; } = true;

    public AbstractLocationView? currentLocation => _currentLocation;
    public string? targetLocation => _targetLocationName;
    public string? lastLocation => _lastLocationName;
    public string? targetOverlay => _targetOverlayName;

    /// <summary>Counts those that are still sliding in or out.</summary>
    public int showingOverlaysCount => _showingOverlays.Count;

    public AbstractOverlayView[] showingOverlays => [.. _showingOverlays];

    /// <summary>The path that a location's template is registered under.</summary>
    public static string LocationPath(string name) => $"{ResourceDefs.kViews}PrefabView{name}";

    /// <summary>The path that an overlay's template is registered under.</summary>
    public static string OverlayPath(string name) => $"{ResourceDefs.kViews}PrefabOverlay{name}";

    public void Init()
    {
        if (startingLocation is not null)
            RequestLocation(startingLocation);
    }

    public bool IsOverlay(string name) => _overlayNames.Contains(name);

    public bool IsOverlayShowing(AbstractOverlayView overlay) => _showingOverlays.Contains(overlay);

    public bool IsOverlayShowing(string name)
    {
        foreach (var overlay in _showingOverlays)
        {
            if (overlay.viewName == name)
                return true;
        }
        return false;
    }

    /// <param name="immediate">Shows the new location within this call and leaves the old one standing, for another screen to destroy.</param>
    public void RequestLocation(string locationName, object? data = null, bool immediate = false)
    {
        RequireKnown(locationName, "Invalid location");
        if (_currentLocation?.viewName == locationName)
            return;

        (_targetLocationName, _locationData) = (locationName, data);
        EventLocationRequested?.Invoke(this, locationName);
        if (_currentLocation is not { } leaving)
        {
            // Nothing has to leave, so a null report stands in for the old location's: it matches
            // the null _currentLocation and leads straight to the switch.
            _OnHideComplete(null, destroy: true);
            return;
        }
        leaving.Hide();
        // Switches without waiting for the exit. If the old location already reported from inside
        // Hide, that switch has put its name in _lastLocationName, and this second report is
        // dropped.
        if (immediate)
            _OnHideComplete(leaving, destroy: false);
    }

    /// <param name="closeOverlay">If it is open, it closes first and the new overlay waits for it.</param>
    public void RequestOverlayOpen(string overlayName, object? data, AbstractOverlayView? closeOverlay)
    {
        // The target is stored before the close is asked for, because an overlay may finish hiding
        // inside Hide, and its removal has to find the successor.
        if (OpenOrWait(overlayName, data, wait: closeOverlay is not null && IsOverlayShowing(closeOverlay)))
            RequestOverlayClose(closeOverlay!);
    }

    public void RequestOverlayOpen(string overlayName, object? data = null, bool closeAll = false)
    {
        // With nothing open there would be no report to wait for, so the overlay opens at once.
        // Otherwise it opens as soon as the first of the closing overlays is gone, not the last.
        if (OpenOrWait(overlayName, data, wait: closeAll && _showingOverlays.Count > 0))
            RequestOverlayCloseAll();
    }

    public void RequestOverlayClose(AbstractOverlayView overlay)
    {
        if (IsOverlayShowing(overlay))
            overlay.Hide();
    }

    public void RequestOverlayClose(string overlayName)
    {
        RequireKnown(overlayName, "Invalid overlay");
        // Walks a copy, newest first, since a hide can shorten the list at once.
        foreach (var overlay in showingOverlays.Where(overlay => overlay.viewName == overlayName).Reverse())
            RequestOverlayClose(overlay);
    }

    public void RequestOverlayCloseAll()
    {
        // An overlay that opens in answer to the first removal is not in this copy, so it stays
        // open.
        foreach (var overlay in showingOverlays)
            overlay.Hide();
    }

    internal void UnloadView(string name) => _loadedResources.Remove(name);

    internal void _OnShowStart(AbstractView view) => EventShowStart?.Invoke(this, view.viewName);

    internal void _OnShowComplete(AbstractView view) => EventShowComplete?.Invoke(this, view.viewName);

    internal void _OnHideStart(AbstractView view) => EventHideStart?.Invoke(this, view.viewName);

    internal void _OnHideComplete(AbstractView? view, bool destroy)
    {
        // The late report of a location that was already taken as hidden.
        if (view is AbstractLocationView && view.viewName == _lastLocationName)
            return;
        if (view is not null)
            EventHideComplete?.Invoke(this, view.viewName);

        // An overlay makes room for the waiting overlay, a location for the target location. With
        // no target set, a location that has hidden stays current and nothing replaces it.
        if (view is AbstractOverlayView overlay)
            RemoveOverlay(overlay, destroy);
        else if (view == _currentLocation && _targetLocationName is not null)
            SwitchLocation(_targetLocationName, destroy);
    }

    protected override void OnStart()
    {
        if (autoInit)
            Init();
    }

    private void RequireKnown(string name, string complaint)
    {
        if (!_resourceNames.Contains(name))
            throw new InvalidOperationException(complaint);
    }

    /// <returns>Whether the overlay waits.</returns>
    private bool OpenOrWait(string name, object? data, bool wait)
    {
        RequireKnown(name, "Invalid overlay");
        if (wait)
            (_targetOverlayName, _overlayData) = (name, data);
        else
            OpenOverlay(name, data);
        return wait;
    }

    private void OpenOverlay(string name, object? data)
    {
        var overlay = (AbstractOverlayView)CreateView(name);

        // An overlay that went down with a scene would never report, and would stay in the list for good.
        overlay.Owner.SurvivesSceneLoads = true;
        // Listed before the show, so that an overlay closed from inside its own show is found.
        _showingOverlays.Add(overlay);
        overlay.Show(data);
    }

    private void RemoveOverlay(AbstractOverlayView overlay, bool destroy)
    {
        // An overlay that has already left the list is not destroyed twice and does not release
        // the waiting one.
        if (!_showingOverlays.Remove(overlay))
            return;
        if (destroy)
            overlay.DestroyView();
        if (_targetOverlayName is not { } name)
            return;
        var data = _overlayData;
        (_targetOverlayName, _overlayData) = (null, null);
        OpenOverlay(name, data);
    }

    private void SwitchLocation(string name, bool destroy)
    {
        // Marks whose late report to ignore. After Title, Level, Title it holds Level, so the
        // second Title is still heard when it hides.
        _lastLocationName = _currentLocation?.viewName;
        if (destroy)
            _currentLocation?.DestroyView();
        _currentLocation = (AbstractLocationView)CreateView(name);

        // Cleared before the show, from inside which a location may ask for the next one.
        var data = _locationData;
        (_targetLocationName, _locationData) = (null, null);
        _currentLocation.Show(data);
    }

    private AbstractView CreateView(string name)
    {
        if (!_loadedResources.TryGetValue(name, out var template))
            _loadedResources[name] = template = Resources.Load<Template>(_resourceLookup[_resourceNames.IndexOf(name)]);
        var view = template.Instantiate().Get<AbstractView>();
        // Hands over the controller first, since Show and the view's own requests go through it.
        view._Create(this);
        EventViewCreated?.Invoke(this, name);
        return view;
    }
}
