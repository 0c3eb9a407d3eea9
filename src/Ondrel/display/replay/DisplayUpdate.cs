/*
 * Sorts a batch of actions into DepthVO records that can be replayed in order. Split hands each
 * action to an Add method, which writes to _currentDepth, and calls NextDepth where a group ends.
 * The constructor and Reset both leave one empty depth open, so Split can start at once. Reset
 * gives the records back to a shared pool that clears and reuses them, so none may be held across
 * it.
 */
namespace Ondrel.Display;

/// <summary>One batch of the engine's update actions, split into the depths that are replayed one after another.</summary>
public sealed partial class DisplayUpdate
{
    /// <summary>The packets that stay behind close ranks once the others are on their way.</summary>
    private const float StayBehindDelay = 0.2f;

    private readonly List<DepthVO> _depths = [];
    private DepthVO _currentDepth = null!;

    public DisplayUpdate(int poolSize)
    {
        DepthVO.Init(poolSize);
        NextDepth();
    }

    public IReadOnlyList<DepthVO> Depths => _depths;

    public void Reset()
    {
        _depths.ForEach(DepthVO.Release);
        _depths.Clear();
        NextDepth();
    }

    public void NextDepth() => _depths.Add(_currentDepth = DepthVO.Retrieve(_depths.Count));

    public void Split(AbstractUpdateAction[] actions, Func<Signal, bool> hasLine)
    {
        for (var i = 0; i < actions.Length; i++)
        {
            switch (actions[i])
            {
                case SignalUpdateAction step:
                    AddSignalStep(step);
                    // Only the badge depends on the line; the packets and elements of the step are
                    // recorded either way.
                    if (hasLine(step.signal))
                        AddSignalUpdate(step.signal, step.signalAmount);
                    break;
                case PacketUpdateAction { remove: true } step:
                    AddPacketRemove(step.packet);
                    break;
                case PacketUpdateAction step:
                    AddPacketCreate(step.packet);
                    break;
                case SignalRemoveAction step:
                    AddSignalRemove(step.signal);
                    break;
            }
            // A depth closes after the last action, when depth rises or when depth2 falls. Actions
            // with (depth, depth2) of (0,0), (0,1), (0,0), (1,0) give groups of two, one and one.
            // The final call leaves an empty depth at the end.
            if (i + 1 == actions.Length || actions[i + 1].depth > actions[i].depth || actions[i + 1].depth2 < actions[i].depth2)
                NextDepth();
        }
    }

    public void AddPacketCreate(InformationPacket packet) => _currentDepth.packetCreate.Add(packet);

    public void AddPacketRemove(InformationPacket packet) => _currentDepth.packetRemove.Add(packet);

    /// <summary>
    /// Several updates of one signal within a depth leave only the last amount.
    /// </summary>
    public void AddSignalUpdate(Signal signal, int amount) => _currentDepth.signals[signal] = amount;

    public void AddElement(AbstractElement element, StateTable props, bool isTo) =>
        (isTo ? _currentDepth.elementsTo : _currentDepth.elementsFrom)[element] = props;

    public void AddSignalRemove(Signal signal)
    {
        if (!_currentDepth.signalRemove.Contains(signal))
            _currentDepth.signalRemove.Add(signal);
    }

    public void AddPacketMove(
        InformationPacket packet, Signal signal, float targetAngle, MoveType type,
        AbstractElement from, AbstractElement to, float delay, bool isRemove)
    {
        // Counts from 0 for each signal: the missing entry reads as -1, so the first packet gets 0
        // and the second 1. Rotations cross nothing and are not counted.
        if (type != MoveType.Rotate)
            _currentDepth.signalUpdateIndex[signal] = _currentDepth.signalUpdateIndex.GetValueOrDefault(signal, -1) + 1;

        // A packet that only made room for another signal's packets must not take that signal's ends with it when it leaves.
        if (!_currentDepth.packetMoves.TryGetValue(packet, out var move) || (move.type == MoveType.Rotate && type != MoveType.Rotate))
        {
            move = new PacketMoveVO(packet, from, to, _currentDepth.signalUpdateIndex.GetValueOrDefault(signal), delay) { type = type };
            _currentDepth.packetMoves[packet] = move;
        }

        // A repeated call keeps the first ends, index and delay but takes the newest angle, and
        // remove stays set once given. A rotation that follows a travel therefore changes only
        // where the packet comes to rest.
        move.angle = targetAngle;
        move.remove |= isRemove;
        if (type == MoveType.Move)
            move.type = type;
    }

    private void AddSignalStep(SignalUpdateAction step)
    {
        var signal = step.signal;
        var source = (Element: (AbstractElement)signal.from, Props: step.fromProps);
        var target = (Element: (AbstractElement)signal.to, Props: step.toProps);
        // Removing a signal plays the step backwards, so its target gives the packets away and its
        // source receives them.
        var (leaving, arriving) = step.remove ? (target, source) : (source, target);
        var isBroadcast = signal.type == SignalType.Cell;

        foreach (var packet in step.packets)
        {
            // A packet without a listed angle keeps the one it has.
            var angle = step.angles.TryGetValue(packet, out var rest) ? rest : packet.angle;
            AddPacketMove(packet, signal, angle, isBroadcast ? MoveType.Jump : MoveType.Move, leaving.Element, arriving.Element, 0, step.remove);
        }
        AddRotations(step.angles, 0);
        if (step.fromAngles is not null && !isBroadcast)
            AddRotations(step.fromAngles, StayBehindDelay);
        AddElement(arriving.Element, arriving.Props, isTo: true);
        AddElement(leaving.Element, leaving.Props, isTo: false);

        void AddRotations(IEnumerable<KeyValuePair<InformationPacket, float>> angles, float delay)
        {
            // Packets that travel in this step are left out, because a rotation would overwrite
            // the resting angle just recorded for them.
            foreach (var (packet, angle) in angles.Where(entry => !step.packets.Contains(entry.Key)))
                AddPacketMove(packet, signal, angle, MoveType.Rotate, leaving.Element, arriving.Element, delay, isRemove: false);
        }
    }
}
