namespace Ondrel.Simulation;

/// <summary>The kind of a signal, and of what may receive it.</summary>
public enum ElementGroup
{
    Cable,
    Exchange,
    Wave,
    Fibre,
}
