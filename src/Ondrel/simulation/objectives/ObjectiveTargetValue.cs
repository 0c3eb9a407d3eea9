/*
 * Checks a relay that is found by its id, and keeps a ring on it in step with its display.
 * Deserialize looks up the relay and subscribes to its display, if it has one; Setup then makes
 * the ring, and each display update switches it by the packets the relay holds. The subscription
 * lasts until OnDestroy.
 */
namespace Ondrel.Simulation;

/// <summary>Finish with one relay full and still holding a packet. A ring with a star marks the relay.</summary>
public sealed class ObjectiveTargetValue : AbstractObjective
{
    private const string RelayAttribute = "informationTarget";

    private AbstractElementDisplay? _elementDisplay;
    private StarRing? _ring;

    public AbstractTransmitterReceiver? informationTarget { get; set; }

    public override void Setup(GameEngine engine)
    {
        // A negative or unknown id, or one of another type, has left null here and is refused only
        // now.
        var relay = informationTarget ?? throw Malformed(RelayAttribute, "names no relay");
        base.Setup(engine);
        // Without a display there is no ring, but the objective can still be checked.
        if (_elementDisplay is null)
            return;
        _ring = UtilsGeneric.InstantiateResource(ResourceDefs.kDisplay + "PrefabStarRing", null, relay.transform.Position, Quaternion.Identity)
            .Get<StarRing>();
        _ring.Setup(relay, _elementDisplay);
    }

    public override bool CheckComplete(GameEngine engine) => informationTarget is { HasInformationTarget: true, informationAvailable: > 0 };

    /// <summary>
    /// An update that comes before Setup finds no ring and does nothing.
    /// </summary>
    public void HandleEventUpdated(AbstractElementDisplay sender) => _ring?.ToggleActive(informationTarget!.informationAvailable > 0);

    public override OrderedDictionary<string, object> Serialize() => new(base.Serialize()) { [RelayAttribute] = informationTarget?.creationID ?? NoID };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        var id = node.Int(RelayAttribute);
        informationTarget = id >= 0 ? elementLookup.GetValueOrDefault(id) as AbstractTransmitterReceiver : null;
        _elementDisplay = informationTarget?.Owner.TryGet<AbstractElementDisplay>();
        _elementDisplay?.EventUpdated += HandleEventUpdated;
    }

    protected override void OnDestroy() => _elementDisplay?.EventUpdated -= HandleEventUpdated;
}
