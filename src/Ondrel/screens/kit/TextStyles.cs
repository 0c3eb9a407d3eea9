namespace Ondrel.Screens;

/// <summary>The few ways in which the interface sets its text. The wide-spaced styles are for capitals.</summary>
public static class TextStyles
{
    public static readonly TextStyle Title = new(28, FontWeight.Light, Tracking: 0.18f);
    public static readonly TextStyle Heading = new(22, FontWeight.Light, Tracking: 0.18f);
    public static readonly TextStyle Button = new(15, FontWeight.Medium, Tracking: 0.18f);
    public static readonly TextStyle Caption = new(12, FontWeight.Medium, Tracking: 0.16f);
    public static readonly TextStyle Body = new(16);
    public static readonly TextStyle Prose = new(16, LineSpacing: 1.55f);
    public static readonly TextStyle Number = new(28);
}
