namespace Ondrel.Stage;

/// <summary>Numbers the named layers that cameras pick from, in the order a run first asks for them. Layer 0 is "Default".</summary>
public static class Layers
{
    private static readonly List<string> Names = ["Default"];

    public static int Named(string name)
    {
        if (!Names.Contains(name))
            Names.Add(name);
        return Names.IndexOf(name);
    }

    /// <summary>Forgets every name but "Default", so that the numbers of a run never depend on an earlier one.</summary>
    internal static void Reset()
    {
        Names.Clear();
        Names.Add("Default");
    }

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }
}
