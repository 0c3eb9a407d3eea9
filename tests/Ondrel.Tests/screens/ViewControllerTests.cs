/*
 * Checks the order in which ViewController asks for, shows, hides and drops its views. Slow test
 * views take a second to leave, so that requests can arrive while an exit is still under way. The
 * constructor registers the views, logs the controller's events in one list and takes a first
 * step, after which location A is current; tests then make requests, let time pass and compare the
 * log.
 */
namespace Ondrel.Tests;

public sealed class ViewControllerTests : IDisposable
{
    private readonly StageDriver _stage = new();
    private readonly ViewController _views;
    private readonly List<string> _events = [];

    public ViewControllerTests()
    {
        string[] locations = ["A", "B", "C", "Relay"], overlays = ["X", "Y"];
        foreach (var name in locations)
            InterfaceKit.RegisterLocation(name, root => root.Add(new SlowLocation(name)));
        foreach (var name in overlays)
            InterfaceKit.RegisterOverlay(name, root => root.Add(new SlowOverlay(name)));
        _views = new SceneObject("Views").Add(new ViewController(locations, overlays) { startingLocation = "A" });
        _views.EventLocationRequested += (_, name) => _events.Add("ask " + name);
        _views.EventShowStart += (_, name) => _events.Add("show " + name);
        _views.EventHideStart += (_, name) => _events.Add("hide " + name);
        _views.EventHideComplete += (_, name) => _events.Add("gone " + name);
        _stage.Step();
    }

    private SlowLocation Current => (SlowLocation)_views.currentLocation!;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ASecondRequestRedirectsTheExitWithoutStartingItAgain()
    {
        var first = Current;
        // A is already current after the constructor's step, so this must add nothing: the log
        // below has "ask A" and "show A" once.
        _views.Init();
        _views.RequestLocation("B", 1);
        // A is still leaving when this comes. C takes the place of B as the target, with its own
        // data, and B is never shown.
        _views.RequestLocation("C", 2);
        _stage.Wait(2);

        Assert.Equal(["ask A", "show A", "ask B", "hide A", "ask C", "gone A", "show C"], _events);
        Assert.Equal((2, "A", true), (Current.Data, _views.lastLocation, first.IsDestroyed));
    }

    [Fact]
    public void ALocationCanPassItsDataOnFromInsideItsShow()
    {
        _views.RequestLocation("Relay", "parcel");
        // Two exits of a second each have to fit: A leaves for Relay, then Relay leaves for B.
        _stage.Wait(3);

        Assert.Equal(("B", "parcel", "Relay"), (Current.viewName, Current.Data, _views.lastLocation));
        Assert.Single(Scene.FindAll<SlowLocation>());
    }

    [Fact]
    public void AnImmediateRequestLeavesTheOldLocationStandingAndDropsItsLateReport()
    {
        var first = Current;
        _views.RequestLocation("B", immediate: true);
        Assert.Equal("B", Current.viewName);

        _stage.Wait(2);
        // The old location still reports its exit a second later, but the controller no longer
        // acts on it, so the object is not destroyed.
        Assert.Single(_events, "gone A");
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void AnOverlayThatWaitsOpensOnceWhenTheFirstOfTheOthersHasGone()
    {
        _views.RequestOverlayOpen("X", closeAll: true);
        // The same overlay may stand twice, which gives the request for Y two exits to wait for.
        _views.RequestOverlayOpen("X");
        Assert.Equal(2, _views.showingOverlaysCount);

        _views.RequestOverlayOpen("Y", closeAll: true);
        Assert.Equal(("Y", false), (_views.targetOverlay, _views.IsOverlayShowing("Y")));
        _stage.Wait(2);
        // Y opens on the first "gone X"; the second must not open it again.
        Assert.Equal(["hide X", "hide X", "gone X", "show Y", "gone X"], _events[^5..]);
        Assert.Equal("Y", Assert.Single(_views.showingOverlays).viewName);
    }

    [Fact]
    public void AnUnknownNameIsRefusedBeforeAnythingChanges()
    {
        Assert.Equal("Invalid location", Assert.Throws<InvalidOperationException>(() => _views.RequestLocation("Z")).Message);
        Assert.Equal("Invalid overlay", Assert.Throws<InvalidOperationException>(() => _views.RequestOverlayOpen("Z")).Message);
        Assert.Throws<InvalidOperationException>(() => _views.RequestOverlayClose("Z"));
        // No target was set and A is still open, so the name is checked before any exit starts.
        Assert.Equal((null, true), (_views.targetLocation, Current.IsOpen));
    }

    private sealed class SlowLocation(string name) : AbstractLocationView(name)
    {
        public object? Data { get; private set; }

        protected override void OnShowStart(object? data)
        {
            Data = data;
            // Asks for the next location while its own show is still being started, the case in
            // which the controller is re-entered.
            if (viewName == "Relay")
                RequestLocation("B", data);
        }

        protected override void OnHideStart() => CallLater(OnHideComplete, 1);
    }

    private sealed class SlowOverlay(string name) : AbstractOverlayView(name)
    {
        protected override void OnHideStart() => CallLater(OnHideComplete, 1);
    }
}
