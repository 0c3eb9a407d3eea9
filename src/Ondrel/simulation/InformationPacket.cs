namespace Ondrel.Simulation;

/// <summary>One unit of information. It remembers the signals it crossed, so that a removal can walk it back.</summary>
public sealed class InformationPacket
{
    internal static readonly Comparer<InformationPacket> ByOrder = Comparer<InformationPacket>.Create(CompareByOrder);
    internal static readonly Comparer<InformationPacket> ByHistory = Comparer<InformationPacket>.Create(CompareByHistory);

    public InformationPacket(AbstractElement start, InformationPacket? parent)
    {
        (this.start, this.parent) = (start, parent);
        signals = parent is null ? [] : [.. parent.signals];
        last = parent?.last;
        current = parent?.current ?? start;
        signalCreationIndex = signals.Count - 1;
    }

    /// <summary>The packet's arrival number at its current element.</summary>
    public int order { get; set; }

    /// <summary>Where it rests round its element, in degrees. The display writes it, and the hand-out reads it.</summary>
    public float angle { get; set; }

    public float angleRadians => angle * Maths.DegreesToRadians;

    public AbstractElement start { get; }

    /// <summary>For a copy, the position in its path of the last signal that only its parent crossed; otherwise -1.</summary>
    public int signalCreationIndex { get; }

    public AbstractElement current { get; private set; }

    /// <summary>Where it was before its last move.</summary>
    public AbstractElement? last { get; private set; }

    public InformationPacket? parent { get; }

    /// <summary>The path. A copy inherits its parent's.</summary>
    public List<Signal> signals { get; }

    /// <summary>Its living copies.</summary>
    public List<InformationPacket> children { get; } = [];

    public bool IsDead { get; private set; }

    public static int CompareByOrder(InformationPacket first, InformationPacket second) => first.order.CompareTo(second.order);

    public static int CompareByHistory(InformationPacket first, InformationPacket second) => second.signals.Count.CompareTo(first.signals.Count);

    public void AddSignal(Signal signal)
    {
        signals.Add(signal);
        MoveTo((AbstractElement)signal.to);
    }

    public void RemoveSignal(Signal signal)
    {
        var position = signals.LastIndexOf(signal);
        if (position < 0)
            return;
        signals.RemoveAt(position);
        MoveTo((AbstractElement)signal.from);
    }

    public void Destroy()
    {
        parent?.RemoveChild(this);
        IsDead = true;
    }

    public void AddChild(InformationPacket packet) => children.AddOnce(packet);

    public void RemoveChild(InformationPacket packet) => children.Remove(packet);

    /// <summary>Parents have to be restored before their copies.</summary>
    internal void Restore(AbstractElement place, ReadOnlySpan<Signal> path)
    {
        (current, IsDead) = (place, false);
        signals.Clear();
        foreach (var signal in path)
            signals.Add(signal);
        children.Clear();
        parent?.children.Add(this);
    }

    private void MoveTo(AbstractElement element) => (last, current, order) = (current, element, element.packetIndex++);
}
