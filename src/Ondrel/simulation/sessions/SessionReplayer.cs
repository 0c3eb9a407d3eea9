/*
 * Repeats a stored play through the engine's own calls. Setup has to hand over the session before
 * OnStart, which otherwise does nothing. OnStart indexes the elements and schedules HandleAction,
 * which plays one move and schedules the next until none is left.
 */
using System.Globalization;

namespace Ondrel.Simulation;

/// <summary>Plays a recorded session on the board, at the pace at which it was played.</summary>
public sealed class SessionReplayer : Component
{
    private const float FirstDelay = 1;

    private SessionVO? _session;
    private GameEngine _engine = null!;
    private int _index;
    private RecordedAction[] _actions = [];
    private Dictionary<int, AbstractElement> _lookup = [];

    public void Setup(SessionVO session) => _session = session;

    public void HandleAction()
    {
        var action = _actions[_index++];
        // Evaluated only when used, so an unknown id throws while the move is being played. A
        // creation without any ends does nothing.
        var ends = action.signals.Select(GetEnds);
        if (action.type == RecordedActionType.Remove)
            _engine.RemoveSignals(ends.Select(pair => _engine.GetSignal(pair.From, pair.To)).OfType<Signal>());
        else if (ends.FirstOrDefault() is ({ } from, { } to))
            _engine.CreateSignal(from, to);

        // Times count from the start of the play, so moves at 2.5 and 4 are played 1.5 apart.
        if (_index < _actions.Length)
            CallLater(HandleAction, _actions[_index].time - action.time);
    }

    public AbstractElement GetElement(int creationID) => _lookup.GetValueOrDefault(creationID)
        ?? throw new InvalidOperationException("Can't find level component, level must have changed since session was recorded.");

    protected override void OnStart()
    {
        if (_session is null)
            return;
        (_index, _engine, _actions) = (0, Scene.Find<GameEngine>()!, _session.GetActions());
        // Ids have to be unique, as ToDictionary throws on a duplicate.
        _lookup = Scene.FindAll<AbstractElement>().ToDictionary(element => element.creationID);
        if (_actions.Length > 0)
            CallLater(HandleAction, FirstDelay);
    }

    private (ITransmitter From, IReceiver To) GetEnds(string entry)
    {
        var ends = entry.Split(':').Select(id => GetElement(int.Parse(id, CultureInfo.InvariantCulture))).ToArray();
        return ((ITransmitter)ends[0], (IReceiver)ends[1]);
    }
}
