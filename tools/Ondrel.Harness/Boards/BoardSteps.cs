namespace Ondrel.Harness;

/// <summary>A player's steps on the board of the game screen, made with the real pointer. Elements go by their creation ids.</summary>
public static class BoardSteps
{
    /// <summary>No level of the campaign has it.</summary>
    private const int ScratchLevelId = 9000;

    /// <summary>The board that is being played.</summary>
    public static GameDisplay Board => Scene.Find<GameDisplay>() ?? throw new InvalidOperationException("No level is open.");

    /// <summary>Goes straight to a level, locked or not, and waits until it has loaded.</summary>
    public static GameDisplay OpenLevel(this GameDriver game, int levelId) =>
        game.OpenLevel(DataController.GetLevelForID(levelId) ?? throw new ArgumentException($"There is no level {levelId}."));

    /// <summary>Plays the text of a level file as a level of that world, without objectives.</summary>
    public static GameDisplay OpenLevel(this GameDriver game, string xml, int worldId = 1, string? tutorial = null)
    {
        const string resource = "scratch";
        Resources.Register(ResourceDefs.kLevels + resource, () => xml);
        return game.OpenLevel(new LevelVO(ScratchLevelId, worldId, resource, tutorial));
    }

    public static GameDisplay OpenLevel(this GameDriver game, LevelVO level)
    {
        var views = ScreenSteps.Views;
        game.WaitUntil(() => views is { currentLocation: { IsOpen: true } and not ViewStartup });
        views.RequestOverlayCloseAll();
        var previous = Scene.Find<GameDisplay>();
        views.RequestLocation(views.currentLocation is ViewGame ? ViewNames.GameReload : ViewNames.Level, level);
        game.WaitUntil(() => Scene.Find<GameDisplay>() != previous);

        // The map would have turned the background to the world's colours on the way here.
        var world = DataController.GetWorldForID(level.worldID);
        Scene.Find<BackgroundRenderer>()!.SetColors(force: false, world.colorDark1, world.colorDark2, changeTime: float.Epsilon);
        return game.WaitForBoard();
    }

    /// <summary>Waits until a level that is on its way has loaded and shows its placed signals. A tutorial may still lock it.</summary>
    public static GameDisplay WaitForBoard(this StageDriver game)
    {
        game.WaitUntil(() => ScreenSteps.Views.currentLocation is ViewGame { IsOpen: true, IsLoaded: true } && !Board.IsReplaying);
        return Board;
    }

    /// <summary>The screen point of an element's centre.</summary>
    public static Vector2 PointOf(this StageDriver game, int element) => game.PointAt(Board.engine.Element<AbstractElement>(element).Owner.Position);

    /// <summary>The screen point of a place in game units.</summary>
    public static Vector2 PointAt(this StageDriver game, Vector3 place) => Board.cameraGame.WorldToScreen(place).XY();

    /// <summary>Drags from centre to centre, whatever comes of it.</summary>
    public static void DragSignal(this StageDriver game, int from, int to, int frames = 6) => game.Drag(game.PointOf(from), game.PointOf(to), frames);

    /// <summary>Taps the signal between two elements, where no newer one would take the tap.</summary>
    public static void TapSignal(this StageDriver game, int from, int to) =>
        game.Click(game.PointAt(Board.engine.TapPoint(SignalBetween(from, to) ?? throw new InvalidOperationException($"There is no signal {from}:{to}."))
            ?? throw new InvalidOperationException($"The signal {from}:{to} cannot be tapped anywhere.")));

    /// <summary>Tries any link that the engine would allow, or now and then taps a signal.</summary>
    public static void MakeRandomMove(this StageDriver game, Random random)
    {
        var engine = Board.engine;
        var links = engine.transmitters.Where(from => from.informationAvailable > 0)
            .SelectMany(from => engine.receivers.Where(to => engine.CanConnect(from, to)).Select(to => (from, to))).ToArray();
        if (links.Length > 0 && random.Next(4) > 0 && links[random.Next(links.Length)] is var (from, to))
            game.DragSignal(from.creationID, to.creationID, frames: 1);
        else if (engine.signals.Count > 0 && engine.TapPoint(engine.signals[random.Next(engine.signals.Count)]) is { } point)
            game.Click(game.PointAt(point));
    }

    public static Signal? SignalBetween(int from, int to) =>
        Board.engine.GetSignal(Board.engine.Element<ITransmitter>(from), Board.engine.Element<IReceiver>(to));

    /// <summary>Waits until every batch has been replayed and every removed line has gone.</summary>
    public static void Settle(this StageDriver game)
    {
        var board = Board;
        game.WaitUntil(() => !board.IsReplaying && board.SignalDisplays.All(line => line.signal is { IsRemoved: false }), within: 120);
    }

    /// <summary>Makes moves such as "0:1 1:2 x0:1", and fails if one of them does not take.</summary>
    /// <param name="settle">False makes each move without waiting for the replay of the one before, or of the last.</param>
    public static void Play(this GameDriver game, string moves, bool settle = true) => game.Play(Move.ParseAll(moves), settle);

    /// <inheritdoc cref="Play(GameDriver, string, bool)"/>
    public static void Play(this GameDriver game, IEnumerable<Move> moves, bool settle = true)
    {
        foreach (var move in moves)
        {
            var before = SignalBetween(move.From, move.To);
            if (move.IsRemoval)
                game.TapSignal(move.From, move.To);
            else
                game.DragSignal(move.From, move.To);
            if (SignalBetween(move.From, move.To)?.id == before?.id)
                throw new InvalidOperationException($"The move {move} did not take{(Board.IsLocked ? ": the board is locked" : "")}.");
            if (settle)
                game.Settle();
        }
    }
}
