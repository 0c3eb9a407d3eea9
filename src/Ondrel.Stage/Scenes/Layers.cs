namespace Ondrel.Stage;

/// <summary>Numbers the named layers that cameras pick from. Layer 0 is "Default".</summary>
public static class Layers
{
    private static readonly List<string> Names = ["Default"];

    public static int Named(string name)
    {
        if (!Names.Contains(name))
            Names.Add(name);
        return Names.IndexOf(name);
    }

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
