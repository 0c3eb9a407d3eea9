namespace Ondrel.Stage;

/// <summary>Where particles are born. They set off away from the centre; at a negative speed, towards it.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter's radius from its centre.</summary>
    Circle,

    /// <summary>On the edge of an upright square whose half side is the radius.</summary>
    Square,
}
