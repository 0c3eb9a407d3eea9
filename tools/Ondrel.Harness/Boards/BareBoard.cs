namespace Ondrel.Harness;

/// <summary>A level in the real engine, on a stage of its own with no cameras and no displays.</summary>
public sealed class BareBoard : StageDriver
{
    /// <param name="beforeLoad">Runs once the elements stand in the scene, before the engine collects them.</param>
    public BareBoard(string xml, string file = "level", Action<BareBoard>? beforeLoad = null)
    {
        Level = LevelSerialiser.Decode(xml, DataController.LoadElementTemplates(), null, CreateElement, file);
        Engine = new SceneObject("Engine").Add<GameEngine>();
        beforeLoad?.Invoke(this);
        Engine.Load(new LevelVO(0, 0, file, null));
    }

    public Level Level { get; }
    public GameEngine Engine { get; }

    /// <summary>An element without its display, from the path of its template.</summary>
    public static AbstractElement CreateElement(string path)
    {
        var kind = Path.GetFileName(path)["Prefab".Length..];
        var type = typeof(AbstractElement).Assembly.GetType($"{typeof(AbstractElement).Namespace}.{kind}", throwOnError: true)!;
        return new SceneObject(kind).Add((AbstractElement)Activator.CreateInstance(type)!);
    }

    public T Element<T>(int creationID) where T : class => Engine.Element<T>(creationID);

    /// <summary>Plays a move that the engine's rules allow, whatever stands in the way of the pointer, and also past completion.</summary>
    public void Play(Move move)
    {
        var (from, to) = (Element<ITransmitter>(move.From), Element<IReceiver>(move.To));
        if (move.IsRemoval)
        {
            Engine.RemoveSignal(Engine.GetSignal(from, to) is { type: not SignalType.Cell } signal
                ? signal
                : throw new InvalidOperationException($"{move}: there is no such signal to remove."));
        }
        else if (from.HasSignalsEnabled && Engine.CanConnect(from, to))
            Engine.CreateSignal(from, to);
        else
            throw new InvalidOperationException($"{move}: these two cannot be connected.");
    }

    public void Play(string moves) => Array.ForEach(Move.ParseAll(moves), Play);
}
