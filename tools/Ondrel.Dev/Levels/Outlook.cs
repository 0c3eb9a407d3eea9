/*
 * Describes the position that the engine is in at the time of the call, so the caller has to bring
 * the engine there first. Key condenses it to a number by which equal positions are recognised,
 * and MovesLeft gives a lower bound on the moves to a win. The constructor works out once which
 * element could feed which, as sets of bits numbered by place in _elements. CanSupply walks these
 * sets to find positions that can no longer be won.
 */
namespace Ondrel.Dev;

/// <summary>
/// Sums up a position for the search: which positions are the same, and how many moves a win must still take.
/// Where no signal will be removed any more, what is full stays full, and much more can be said.
/// </summary>
internal sealed class Outlook
{
    /// <summary>
    /// Above any real bound, since MovesLeft counts at most one move for each of at most 64
    /// elements.
    /// </summary>
    public const int Hopeless = 1000;

    private readonly GameEngine _engine;
    private readonly AbstractElement[] _elements;
    /// <summary>
    /// Runs parallel to _elements, with null for what cannot receive, so bit i means the same
    /// element everywhere.
    /// </summary>
    private readonly IReceiver?[] _receivers;
    private readonly bool _crossingsMatter;

    // Sets of elements, one bit for each.
    private readonly ulong[] _feeds;
    private readonly ulong _inAntennaRange;

    public Outlook(Puzzle puzzle)
    {
        _engine = puzzle.Engine;
        _elements = [.. _engine.elements.Where(element => element is IElement)];
        if (_elements.Length > 64)
            throw new ContentException("A board may have at most 64 senders and receivers.");
        _receivers = [.. _elements.Select(element => element as IReceiver)];
        _crossingsMatter = puzzle.Objectives.Any(objective => objective is ObjectiveCrossedWires);
        // Has to err on the wide side: a feed left out here could make CanSupply give up a
        // position that can be won. Cells all feed each other, because they share their packets.
        _feeds = [.. _elements.Select(from => SetOf(to => Broadcasts(from, to) || (from, to) is (CellTransmitter, CellTransmitter)
            || puzzle.Links.Any(link => link.From == from && link.To == to)
            || puzzle.Level.elements.OfType<PlacedSignal>().Any(placed => placed.from == from && placed.to == to)))];
        _inAntennaRange = SetOf(to => _elements.Any(from => Broadcasts(from, to)));
    }

    /// <summary>Equal for positions from which the same plays lead to the same stars.</summary>
    public ulong Key(bool mayRemove)
    {
        // The same board allows other plays when signals may be removed, so the two cases start
        // from different values.
        var key = mayRemove ? 1UL : 0;
        foreach (var element in _elements)
        {
            var state = element.SaveState();
            key = Mix(key, state.Received << 16 | state.Memory << 4 | (int)state.Accepts << 2 | (int)state.Sends);
        }

        // Sums, because the order of the packets, and of different senders' signals, makes no difference.
        foreach (var packet in _engine.packets)
        {
            // Without removal only the pool that holds the packet matters. With it, the signals it
            // has travelled count too, and so does which of them is marked by signalCreationIndex.
            var history = Mix(2, PoolOf(packet.current));
            for (var i = 0; mayRemove && i < packet.signals.Count; i++)
                history = Mix(history + (i == packet.signalCreationIndex ? 1UL : 0), Ends(packet.signals[i]));
            key += history;
        }

        var signals = _engine.signals;
        for (var i = 0; i < signals.Count; i++)
        {
            var signal = signals[i];
            var isOpen = mayRemove || !signal.to.HasInformationTarget;
            // The signal's rank among the open ones of its pool, or 0 if it is closed. If a
            // sender's signals go to an open, a full and an open receiver, their turns are 1, 0
            // and 2 without removal, and 1, 2 and 3 with it.
            var turn = 0;
            for (var j = 0; isOpen && j <= i; j++)
                turn += PoolOf(signals[j].from) == PoolOf(signal.from) && (mayRemove || !signals[j].to.HasInformationTarget) ? 1 : 0;
            // A closed signal still matters if its target can send and its source can still take
            // packets, for it stands in the way of a link back.
            var barsWayBack = signal.to is AbstractSender && signal.from is AbstractTransmitterReceiver { HasInformationTarget: false };
            // Where the ends make no difference they become -1, so closed signals of one type are
            // merely counted.
            key += Mix(Mix(3, turn << 1 | (int)signal.type), isOpen || barsWayBack || _crossingsMatter ? Ends(signal) : -1);
        }
        return key;
    }

    /// <summary>The fewest moves that could still win, or <see cref="Hopeless"/>.</summary>
    /// <param name="missing">The packets that the receivers still need between them.</param>
    public int MovesLeft(bool mayRemove, out int missing)
    {
        var (moves, swallowed, needy) = (0, 0, 0UL);
        missing = 0;
        for (var i = 0; i < _receivers.Length; i++)
        {
            // Skips elements that cannot receive, receivers that are complete, and shards.
            if (_receivers[i] is not { IsComplete: false } receiver || receiver is Shard)
                continue;
            var need = receiver.informationTarget - receiver.informationRecieved;
            missing += need;
            swallowed += receiver is Receiver ? need : 0;
            needy |= 1UL << i;
            // A move adds a signal to one receiver, so each one that neither an antenna nor a
            // signal already there can feed costs a move of its own.
            if ((_inAntennaRange >> i & 1) == 0 && !MayBeFedAsItIs(receiver, mayRemove))
                moves++;
        }
        // With removal allowed, full elements may open again and the supply proves nothing. The
        // bound is at least 1 even if all receivers can be fed as they are.
        return mayRemove || CanSupply(needy, swallowed) ? Math.Max(moves, 1) : Hopeless;
    }

    private static bool Broadcasts(AbstractElement from, AbstractElement to) =>
        from is RadialTransmitter antenna && to is IReceiver receiver and not RadialTransmitter
        && antenna.IsInRange(receiver) && Puzzle.MayAccept(receiver, antenna.transmitterGroup);

    private static bool MayBeFedAsItIs(IReceiver receiver, bool mayRemove)
    {
        foreach (var signal in receiver.GetIncoming())
        {
            // Without removal, only a relay that is still filling has packets to send on through a
            // signal already made.
            if (mayRemove || signal.from is AbstractTransmitterReceiver { HasInformationTarget: false })
                return true;
        }
        return false;
    }

    /// <summary>
    /// All cells draw on one pool, so it makes no difference to the key which cell holds a packet.
    /// </summary>
    private static int PoolOf(object element) => element is CellTransmitter ? AbstractElement.NoID : ((AbstractElement)element).creationID;

    private static int Ends(Signal signal) => signal.from.creationID << 16 ^ signal.to.creationID;

    /// <summary>
    /// Relies on the multiplications wrapping around. Mixing is sensitive to order, which is why
    /// Key adds up the parts whose order must not count.
    /// </summary>
    private static ulong Mix(ulong key, int value)
    {
        key = (key * 0xD1342543DE82EF95 + (uint)value + 1) * 0x9E3779B97F4A7C15;
        key = (key ^ key >> 29) * 0xBF58476D1CE4E5B9;
        return key ^ key >> 32;
    }

    /// <summary>Whether packets can still get to everything that needs them, and in sufficient number.</summary>
    private bool CanSupply(ulong needy, int swallowed)
    {
        var (supply, waiting) = (0, 0UL);
        foreach (var packet in _engine.packets)
        {
            // Packets that have ended on something that cannot send are used up.
            if (packet.current is not AbstractSender)
                continue;
            supply++;
            waiting |= 1UL << IndexOf(packet.current);
        }

        var (visited, fed, multiplies) = (0UL, 0UL, false);
        // Spreads from the senders that hold packets. Clearing the visited ones ends the loop even
        // where relays feed each other in a circle.
        for (; waiting != 0; waiting &= ~visited)
        {
            var sender = BitOperations.TrailingZeroCount(waiting);
            visited |= 1UL << sender;
            for (var rest = _feeds[sender] & ~fed; rest != 0; rest &= rest - 1)
            {
                var next = BitOperations.TrailingZeroCount(rest);
                // Anything reached counts as fed, but only a relay that is still filling passes
                // packets on.
                if (_elements[next] is not AbstractTransmitterReceiver { HasInformationTarget: false } relay)
                    continue;
                waiting |= 1UL << next;
                // These can turn one packet into several, so the packets at hand no longer limit
                // what can be delivered.
                multiplies |= relay is SignalBooster or RadialTransmitter;
            }
            fed |= _feeds[sender];
        }
        // All that is needy has to be reached. Without a multiplier, 3 packets also cannot fill
        // receivers that still swallow 4.
        return (needy & ~fed) == 0 && (multiplies || supply >= swallowed);
    }

    /// <summary>
    /// The element has to be one of _elements, for the loop has no other end.
    /// </summary>
    private int IndexOf(AbstractElement element)
    {
        var index = 0;
        while (_elements[index] != element)
            index++;
        return index;
    }

    private ulong SetOf(Func<AbstractElement, bool> belongs) =>
        _elements.Index().Aggregate(0UL, (set, entry) => belongs(entry.Item) ? set | 1UL << entry.Index : set);
}
