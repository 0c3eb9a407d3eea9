namespace Ondrel.Display;

/// <summary>The visible side of an element, on the same object. It only reads the simulation.</summary>
public abstract class AbstractElementDisplay : Component, IElementCollider
{
    /// <summary>How many packets one element is sure to have outlines for.</summary>
    private const int MostPackets = 12;

    public delegate void ElementDisplayEvent(AbstractElementDisplay sender);

    public event ElementDisplayEvent? EventUpdated;

    public IElementCollider? elementCollider { get; set; }

    /// <summary>How near, in game units, a drag must end to count as a drop.</summary>
    public float dropRadius { get; protected set; }

    public bool IsSetup { get; private set; }

    public GameDisplay gameDisplay => _display ?? Scene.Find<GameDisplay>()!;

    protected GameDisplay? _display { get; private set; }

    /// <summary>The element's centre for the back interface camera.</summary>
    protected Vector3 BackPosition => gameDisplay.GetGUIPosition(Owner.Position, false);

    /// <summary>The element's centre for the front interface camera, on a whole point.</summary>
    protected Vector3 FrontPosition => UtilsGeneric.SnapToPixel(gameDisplay.GetGUIPosition(Owner.Position, true));

    /// <summary>Shows the state that the engine captured at one step of a replay.</summary>
    /// <param name="prewarm">The replay is instant.</param>
    public abstract void UpdateDisplay(StateTable props, bool prewarm);

    /// <summary>Lays the parts that live in interface space over the element.</summary>
    public abstract void UpdatePosition(bool resized);

    /// <summary>Refuses a press.</summary>
    public virtual void Shake() { }

    /// <summary>A drag has begun or ended, and can or cannot reach this element.</summary>
    public virtual void ToggleAvailable(bool on, bool available, int index) { }

    /// <summary>A drag that the element would accept has come near it or left it.</summary>
    public virtual void ToggleSignalNear(bool isNear, ITransmitter? transmitter) { }

    public virtual void PlayComplete() { }

    public virtual bool HitTestLine(Vector3 start, Vector3 end, out Vector3 hitPoint, bool receiving) =>
        HitTestCircle(start, end, GameDefs.kHaloRadiusW, out hitPoint);

    /// <summary>Called once, when the elements have been set up.</summary>
    public virtual void SetupDisplay(GameDisplay display)
    {
        _display = display;
        elementCollider ??= this;
        (dropRadius, IsSetup) = (GameDefs.kHaloRadiusW, true);
    }

    public void DispatchUpdated() => EventUpdated?.Invoke(this);

    protected static T GetResource<T>(string resource, SceneObject parent, bool worldPositionStays = false) where T : class =>
        UtilsGeneric.InstantiateResource(resource, parent, worldPositionStays).Get<T>();

    /// <summary>Builds one of the display templates as a child.</summary>
    protected T AddPart<T>(string template) where T : class => GetResource<T>(ResourceDefs.kDisplay + template, Owner);

    protected bool HitTestCircle(Vector3 start, Vector3 end, float gameRadius, out Vector3 hitPoint) =>
        UtilsMath.CircleIntersection(start, end, BackPosition, gameDisplay.GetGUILength(gameRadius, false), out hitPoint);

    /// <summary>The board makes room for the packets that a level starts with, but copies and ghosts come to rest at relays too.</summary>
    protected void ReservePacketOutlines() => gameDisplay.outlinesMain.Allocate(MostPackets * InformationPacketModel.MostLines);
}
