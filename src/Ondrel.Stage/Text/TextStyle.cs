namespace Ondrel.Stage;

/// <summary>How a text is set.</summary>
/// <param name="Size">The em, in design points.</param>
/// <param name="Tracking">Extra room between letters, in ems.</param>
/// <param name="LineSpacing">From one baseline to the next, in ems.</param>
public readonly record struct TextStyle(float Size, FontWeight Weight = FontWeight.Medium, float Tracking = 0, float LineSpacing = 1.4f);
