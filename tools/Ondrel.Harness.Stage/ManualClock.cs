namespace Ondrel.Harness;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }
}
