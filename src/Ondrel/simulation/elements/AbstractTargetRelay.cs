/*
 * Completes once its own start packets plus the arrivals reach the target; Setup publishes both
 * amounts, and the base class then recounts through the CalculateReceived overridden here.
 */
namespace Ondrel.Simulation;

/// <summary>A relay that starts with packets of its own and is complete once its target has passed through it.</summary>
public abstract class AbstractTargetRelay(int defaultTarget) : AbstractTransmitterReceiver
{
    public int startAmount { get; set; }
    public int targetAmount { get; set; } = defaultTarget;
    public override bool HasInformationTarget => informationRecieved >= informationTarget;
    public override bool IsComplete => HasInformationTarget;

    /// <summary>
    /// The amounts must be set before base.Setup, whose recount reads them: with 2 at the start and
    /// a target of 5 the count is 2 afterwards, and 3 arrivals complete it.
    /// </summary>
    public override void Setup(GameEngine engine)
    {
        (informationTarget, _startingReceivedAmount) = (targetAmount, startAmount);
        CreateStartPackets(engine, startAmount);
        base.Setup(engine);
    }

    public override void CalculateReceived()
    {
        base.CalculateReceived();
        // A relay that starts at its target is stamped during Setup, after the base has reset the
        // time to -1.
        if (informationRecieved == informationTarget)
            completionTime = Time.Now;
    }

    public override OrderedDictionary<string, object> Serialize() => new(base.Serialize()) { ["amount"] = startAmount, ["target"] = targetAmount };

    public override void Deserialize(ContentNode node, IReadOnlyDictionary<int, AbstractElement> elementLookup)
    {
        base.Deserialize(node, elementLookup);
        (startAmount, targetAmount) = (node.Int("amount"), node.Int("target"));
    }
}
