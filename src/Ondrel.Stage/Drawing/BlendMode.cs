namespace Ondrel.Stage;

public enum BlendMode
{
    /// <summary>Laid over what is behind. Drawn far to near, after everything solid.</summary>
    Alpha,

    /// <summary>Adds its light to what is behind. Sorted together with <see cref="Alpha"/>.</summary>
    Additive,

    /// <summary>Replaces what is behind and hides whatever lies further away.</summary>
    Opaque,

    /// <summary>Draws nothing, but hides whatever its camera would draw further away.</summary>
    DepthOnly,
}
