/*
 * Adds a line to a list for each lifecycle call, so that a test can compare the exact order.
 * Probes may share a list, with the name as a prefix to tell them apart.
 */
namespace Ondrel.Stage.Tests;

/// <summary>Writes down the calls it gets.</summary>
internal sealed class Probe(List<string> calls, string name = "") : Component
{
    /// <summary>
    /// Runs after the update is noted, so it may throw without losing that note.
    /// </summary>
    public Action? Updating { get; init; }

    protected override void OnWake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate()
    {
        Note("update");
        Updating?.Invoke();
    }

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string call) => calls.Add(name + call);
}
