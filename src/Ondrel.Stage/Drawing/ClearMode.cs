namespace Ondrel.Stage;

public enum ClearMode
{
    /// <summary>Starts from the camera's clear colour.</summary>
    Color,

    /// <summary>Draws over whatever the earlier cameras drew.</summary>
    Depth,
}
