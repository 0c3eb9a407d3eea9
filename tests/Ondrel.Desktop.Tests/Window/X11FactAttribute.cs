namespace Ondrel.Desktop.Tests;

/// <summary>A test that sends real input, which we can only do on an X display.</summary>
internal sealed class X11FactAttribute : FactAttribute
{
    public X11FactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Needs an X display.";
    }
}
