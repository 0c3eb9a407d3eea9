namespace Ondrel.Simulation;

/// <summary>Anything that a level file places on the board.</summary>
public abstract class AbstractElement : Component
{
    public const int NoID = -1;

    /// <summary>Where a copy rests until the display lays it out, and where the start packets begin.</summary>
    protected const float FirstPacketAngle = -20;

    private const float StartPacketStep = -20;

    public delegate void AbstractElementEvent(AbstractElement element);

    /// <summary>Makes the element whose template has this path.</summary>
    public delegate AbstractElement LoadDelegate(string path);

    public event AbstractElementEvent? EventSetup;

    /// <summary>The element's identity within its level file.</summary>
    public int creationID { get; set; } = NoID;

    /// <summary>The arrival number that the next packet here takes.</summary>
    public virtual int packetIndex { get; set; }

    public GameEngine engine { get; private set; } = null!;

    /// <summary>None on a board that is not shown.</summary>
    public AbstractElementDisplay? display { get; private set; }

    public SceneObject transform => Owner;

    /// <summary>The line of the level file that made the element.</summary>
    internal ContentNode? Source { get; set; }

    public virtual void Setup(GameEngine engine)
    {
        this.engine = engine;
        packetIndex = 0;
        display = Owner.TryGet<AbstractElementDisplay>();
        EventSetup?.Invoke(this);
    }

    /// <summary>The element's own attributes, in the order they are written.</summary>
    public abstract OrderedDictionary<string, object> Serialize();

    public abstract void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup);

    /// <summary>Appends the packets that this element could send.</summary>
    public virtual void GetPackets(List<InformationPacket> result) => engine.GetPacketsAtElement(this, result);

    public virtual int GetPacketsCount() => engine.GetNumOfPacketsAtElement(this);

    internal ContentException Malformed(string attribute, string problem) =>
        Source?.Error(attribute, problem) ?? new ContentException($"{GetType().Name} {creationID}: \"{attribute}\" {problem}");

    internal virtual ElementState SaveState() => default;

    /// <summary>Also forgets the element's signals, which the snapshot then hands back.</summary>
    internal virtual void RestoreState(ElementState state)
    {
    }

    protected void CreateStartPackets(GameEngine engine, int amount)
    {
        for (var i = 0; i < amount; i++)
            engine.CreatePacket(this, null, null, FirstPacketAngle + StartPacketStep * i);
    }
}
