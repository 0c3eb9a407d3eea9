namespace Ondrel.Simulation;

/// <summary>What an element looked like at one step, for its display. Keys are texts; a tower adds each tower's creation id.</summary>
public sealed class StateTable : Dictionary<object, object>
{
    public const string kInformationReceived = "informationReceived";
    public const string kInformationAvailable = "informationAvailable";
    public const string kGroupSet = "groupSet";
    public const string kRadius = "radius";
    public const string kSharedPackets = "sharedPackets";

    public T Get<T>(object key) => (T)this[key];
}
