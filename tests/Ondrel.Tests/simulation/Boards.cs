namespace Ondrel.Tests.Simulation;

/// <summary>Short ways to build a bare board and to read it.</summary>
internal static class Boards
{
    /// <summary>The elements' lines of shorthand, with a semicolon between.</summary>
    public static BareBoard Load(string lines) => new(LevelText.Of(lines.Split("; ")));

    /// <summary>Every signal with its amount, such as "0:1=2 1:2=1".</summary>
    public static string Signals(this BareBoard board) =>
        string.Join(' ', board.Engine.signals.Select(signal => $"{signal.from.creationID}:{signal.to.creationID}={signal.informationAmount}"));

    /// <summary>How many packets lie at each element.</summary>
    public static string Held(this BareBoard board) => string.Join(' ', board.Engine.elements.Select(element => element.GetPacketsCount()));

    public static bool CanConnect(this BareBoard board, int from, int to) =>
        board.Engine.CanConnect(board.Element<ITransmitter>(from), board.Element<IReceiver>(to));

    /// <summary>Plays one move and gives the steps that the display would get.</summary>
    public static AbstractUpdateAction[] Record(this BareBoard board, string move)
    {
        var batches = new List<AbstractUpdateAction[]>();
        board.Engine.EventEngineUpdated += Collect;
        board.Play(move);
        board.Engine.EventEngineUpdated -= Collect;
        return Assert.Single(batches);

        void Collect(GameEngine sender, AbstractUpdateAction[] actions, bool isRemove) => batches.Add(actions);
    }
}
