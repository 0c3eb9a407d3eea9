namespace Ondrel.Dev;

/// <summary>A level in the real engine, seen as a player sees it: only the moves that a pointer can make, and none once it is complete.</summary>
public sealed class Puzzle : IDisposable
{
    private const int AngleTrials = 200;

    private readonly BareBoard _board;
    private readonly Link[][] _linksBySender;

    public Puzzle(string xml, string file)
    {
        // The placed signals are held back and made here, so that each can be held to the rules first.
        _board = new BareBoard(xml, file, board => board.Level.elements.OfType<PlacedSignal>().ToList().ForEach(placed => placed.Owner.IsActive = false));
        Engine.RecordsSignalSteps = false;
        Objectives = [.. Engine.objectives.Values];
        Links = [.. FindLinks()];
        _linksBySender = [.. Links.GroupBy(link => link.From, (_, links) => links.ToArray())];
        foreach (var placed in Level.elements.OfType<PlacedSignal>())
        {
            if (placed is not { from: ITransmitter { HasSignalsEnabled: true } from, to: IReceiver to } || !Engine.CanConnect(from, to))
                throw placed.Malformed("to", "makes a signal that cannot be connected");
            Engine.CreateSignal(from, to);
        }
        Start = new EngineSnapshot(Engine);
    }

    public GameEngine Engine => _board.Engine;
    public Level Level => _board.Level;
    public AbstractObjective[] Objectives { get; }

    /// <summary>Every link that geometry and groups leave open.</summary>
    public Link[] Links { get; }

    /// <summary>What <see cref="MetObjectives"/> gives when all are met.</summary>
    public int AllObjectives => (1 << Objectives.Length) - 1;

    internal EngineSnapshot Start { get; }

    /// <summary>The groups that an element may ever send.</summary>
    public static ElementGroup[] GroupsSent(ITransmitter sender) =>
        sender is SwapperTransmitter swapper ? [swapper.group, swapper.swapGroup1, swapper.swapGroup2] : [sender.transmitterGroup];

    public static bool MayAccept(IReceiver receiver, ElementGroup group) =>
        receiver is SwapperTransmitter swapper ? group == swapper.swapGroup1 || group == swapper.swapGroup2 : group == receiver.receiverGroup;

    /// <summary>One bit for each objective that the board meets now.</summary>
    public int MetObjectives()
    {
        var met = 0;
        for (var i = 0; i < Objectives.Length; i++)
            met |= Objectives[i].CheckComplete(Engine) ? 1 << i : 0;
        return met;
    }

    /// <summary>Replaces the contents of a list with the moves that can be made now.</summary>
    public void ListSteps(List<Step> steps, bool withRemovals)
    {
        steps.Clear();
        if (Engine.IsComplete)
            return;
        foreach (var links in _linksBySender)
        {
            if (links[0].From.informationAvailable == 0)
                continue;
            foreach (var link in links)
            {
                if (link.Reach != Reach.None && Engine.CanConnect(link.From, link.To))
                    steps.Add(new Step(link.From, link.To, IsRemoval: false, link.Reach));
            }
        }

        for (var i = 0; withRemovals && i < Engine.signals.Count; i++)
        {
            if (Engine.signals[i] is { type: not SignalType.Cell } signal && ReachOfTap(signal) is not Reach.None and var reach)
                steps.Add(new Step(signal.from, signal.to, IsRemoval: true, reach));
        }
    }

    public void Play(Step step)
    {
        if (step.IsRemoval)
            Engine.RemoveSignal(Engine.GetSignal(step.From, step.To)!);
        else
            Engine.CreateSignal(step.From, step.To);
    }

    /// <summary>Why some moves will not do as the level's kept solution, or nothing if they will. Leaves the board anywhere.</summary>
    public string? FaultInSolution(IReadOnlyList<Move> moves)
    {
        if (FaultInPlay(moves, null) is { } fault)
            return fault;

        // Packets only differ in the way they came, and only a removal looks at that. Without one, any choice of packets ends alike.
        var random = new Random(1);
        var dependsOnAngles = moves.Any(move => move.IsRemoval) && Enumerable.Range(0, AngleTrials).Any(_ => FaultInPlay(moves, random) is not null);
        return dependsOnAngles ? "it depends on where the packets happen to rest, and so on how long the player waits" : null;
    }

    public void Dispose() => _board.Dispose();

    private Reach ReachOfTap(Signal signal) =>
        Engine.TapPoint(signal) is not null ? Reach.Clear : Engine.TapPoint(signal, margin: 0) is not null ? Reach.Tight : Reach.None;

    /// <param name="angles">Puts every packet at a random angle before each move, as waiting for the display might.</param>
    private string? FaultInPlay(IReadOnlyList<Move> moves, Random? angles)
    {
        Start.Restore();
        var steps = new List<Step>();
        foreach (var (index, move) in moves.Index())
        {
            if (angles is not null)
                Engine.packets.ForEach(packet => packet.angle = angles.NextSingle() * 360);
            ListSteps(steps, move.IsRemoval);
            var step = steps.Find(candidate => candidate.Move == move);
            if (step.Reach != Reach.Clear)
                return $"move {index + 1} ({move}) {(step.Reach == Reach.Tight ? "only just gets past an obstacle" : WhyNot(move))}";
            Play(step);
        }
        return !Engine.IsComplete ? "it does not complete the level" : MetObjectives() != AllObjectives ? "it misses an objective" : null;
    }

    private string WhyNot(Move move) => move switch
    {
        _ when Engine.IsComplete => "comes after the level is complete",
        { IsRemoval: true } => "names no signal that can be tapped",
        _ when Array.Find(Links, link => link.Move == move) is not { Reach: not Reach.None } => "is blocked, or joins elements that do not go together",
        _ when Engine.Element<ITransmitter>(move.From).informationAvailable == 0 => "starts from an element with no packets",
        _ => "is refused: the receiver is full, the two are linked already, or it would loop through the towers",
    };

    private IEnumerable<Link> FindLinks() =>
        from sender in Engine.transmitters
        where sender.HasSignalsEnabled
        from receiver in Engine.receivers
        where !ReferenceEquals(sender, receiver) && (sender, receiver) is not (CellTransmitter, CellTransmitter)
        let link = new Link(sender, receiver, [.. Enum.GetValues<ElementGroup>().Select(kind =>
            GroupsSent(sender).Contains(kind) && MayAccept(receiver, kind) ? Engine.ReachOf(sender, receiver, kind) : Reach.None)])
        where link.BestReach != Reach.None
        select link;
}
