namespace Ondrel.Simulation;

/// <summary>Lists that keep their order and hold nothing twice.</summary>
internal static class ListExtensions
{
    public static void AddOnce<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>The packets that these signals carry between them.</summary>
    public static int TotalAmount(this List<Signal> signals)
    {
        var total = 0;
        foreach (var signal in signals)
            total += signal.informationAmount;
        return total;
    }
}
