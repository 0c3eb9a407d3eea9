namespace Ondrel.Simulation;

/// <summary>How many signals may leave an element.</summary>
public enum TransmitterType
{
    One,
    Many,
}
