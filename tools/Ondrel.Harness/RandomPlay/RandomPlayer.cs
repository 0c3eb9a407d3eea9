using static Ondrel.Harness.ScreenSteps;

namespace Ondrel.Harness;

/// <summary>Uses the pointer and the keys at random, but mostly aims at something real, and likes to strike while a view is changing.</summary>
/// <param name="note">Hears what the player does.</param>
internal sealed class RandomPlayer(Random random, Action<string> note)
{
    private static readonly int[] Likings = [1, 1, 4, 4, 4, 24];

    /// <summary>Each player has tastes of their own, so that between them they go down roads that an even mix hardly ever takes.</summary>
    private readonly Dictionary<object, int> _likings = [];

    private GameDriver _game = null!;

    /// <summary>Above 0 the player is set on winning the level and pressing on, for that many more turns.</summary>
    private int _resolve;

    private static GameDisplay? Board => Views.currentLocation is ViewGame && Scene.Find<GameDisplay>() is { IsSetup: true } board ? board : null;

    /// <summary>Takes one turn. A key is always the end of it, so that the program stops at once if that quits.</summary>
    public void Act(GameDriver game)
    {
        _game = game;
        _resolve = random.Next(400) < Liking(nameof(PressOn)) * 2 ? random.Next(40) : _resolve - 1;
        Pause();
        if (_resolve > 0 && random.Next(12) > 0)
        {
            PressOn();
            return;
        }
        Choose(
            (30, () => Click(AnyTarget())),
            (6, () => ClickTwice(AnyTarget())),
            (12, () => Drag(AnyTarget(), AnyTarget())),
            (Board is null ? 0 : 25, MakeAnyMove),
            (Views.currentLocation is ViewLevelSelect ? 12 : 0, Swipe),
            (Views.currentLocation is ViewLevelSelect ? 6 : 0, ScrollMap),
            (Views.currentLocation is ViewTitle ? 2 : 0, MakeDebugGesture),
            (5, () => Hold(AnyTarget())),
            (3, Wander),
            (3, () => Wander(AnyTarget())),
            (7, () => Hit(AnyKey())),
            (3, ClickWithKey),
            (Views.currentLocation is ViewTitle or ViewLevelSelect ? 2 : 0, StartAfresh),
            (2, Mash),
            (2, Hurry),
            (1, Stall),
            (1, () => FrameLoop.SetFocus(random.Next(2) == 0)));
    }

    private static bool HasStarsLeft(LevelVO level) => PlayerController.GetStars(level) <= level.objectives.Length;

    private static bool IsOnScreen(BoxCollider area) =>
        Camera.For(area.Owner.Layer) is not null && Rect.Between(default, Screen.Size).Contains(PointOn(area.Owner));

    private void Choose(params (int Weight, Action Do)[] choices) => Pick(choices, choice => choice.Weight * Liking(choice.Do.Method)).Do();

    private int Liking(object thing) => _likings.TryGetValue(thing, out var liking) ? liking : _likings[thing] = Pick(Likings);

    private T? Pick<T>(IReadOnlyList<T> things, Func<T, int> weight)
    {
        var ticket = random.Next(things.Sum(weight));
        return things.FirstOrDefault(thing => (ticket -= weight(thing)) < 0);
    }

    private T? Pick<T>(IEnumerable<T> things) => Pick([.. things], _ => 1);

    private Key AnyKey() => random.Next(3) == 0 ? Key.R : Key.Escape;

    private void Pause() => Choose(
        (4, () => _game.Step(random.Next(3))),
        (4, () => _game.Wait(random.NextSingle() * 0.6f)),
        (2, AwaitChange));

    /// <summary>Waits a little for a view to come or go, and then at most a few frames more.</summary>
    private void AwaitChange()
    {
        var (before, deadline) = (ViewState(), Time.Now + 1.5f * random.NextSingle());
        _game.WaitUntil(() => ViewState() != before || Time.Now > deadline);
        _game.Step(random.Next(2) * random.Next(6));

        static (object?, string?, int, bool?) ViewState() =>
            (Views.currentLocation, Views.targetLocation, Views.showingOverlaysCount, (Views.currentLocation as ViewLevelSelect)?.IsScrollBlocked);
    }

    private Vector2 AnyPoint() => Screen.Size * new Vector2(random.NextSingle() * 1.04f - 0.02f, random.NextSingle() * 1.04f - 0.02f);

    /// <summary>A button, an element or a signal if there is one, and now and then just anywhere.</summary>
    private Vector2 AnyTarget() => (random.Next(10), Board?.engine) switch
    {
        (0, _) => null,
        (1, _) => PointOf(Pick(Scene.FindAll<BoxCollider>().Where(IsOnScreen))),
        (2 or 3 or 4, { } engine) => PointOf(Pick(engine.elements)),
        (5 or 6, { } engine) => PointOf(Pick(engine.signals)),
        _ => PointOf(Pick([.. ReachableButtons()], button => Liking(button.Owner.Name))),
    } ?? AnyPoint();

    private Vector2? PointOf(object? thing)
    {
        if (thing is Component named)
            note($"aims at {named.Owner.Name}");
        return thing switch
        {
            Button or BoxCollider => PointOn(((Component)thing).Owner),
            AbstractElement element => _game.PointAt(element.Owner.Position),
            Signal signal => _game.PointAt((signal.from.transform.Position + signal.to.transform.Position) / 2),
            _ => null,
        };
    }

    /// <summary>What a player does who wants to get on: the solution's next move, or the button that leads to the next level.</summary>
    private void PressOn()
    {
        if (Board is { IsLocked: false, engine.IsComplete: false } board)
        {
            FollowSolution(board);
            return;
        }
        var buttons = ReachableButtons().ToList();
        var onward = Pick(buttons.Where(button => button.Owner.Name is "ButtonPuzzles" or "ButtonContinue" or "ButtonAccept"))
            ?? Pick(buttons.Where(button => button.Owner.Name is "ButtonNext" or "ButtonClose"))
            ?? Pick(buttons.Where(button => button.Owner.TryGet<ComponentLevelButtonFlat>()?.level is { } level && HasStarsLeft(level)))
            ?? Pick(buttons.Where(button => button.Owner.TryGet<ComponentLevelButtonFlat>() is not null));
        Click(PointOf(onward) ?? AnyPoint());
    }

    private void FollowSolution(GameDisplay board)
    {
        if (board.engine.signals.Count > 0 && !board.IsPrewarm)
        {
            Hit(Key.R);
            return;
        }
        note("follows the solution");
        foreach (var move in SourceTree.ReadSolution(board.level.levelResource))
        {
            if (Board != board || board.IsLocked)
                return;
            if (!move.IsRemoval)
                Drag(_game.PointOf(move.From), _game.PointOf(move.To));
            else if (BoardSteps.SignalBetween(move.From, move.To) is { } signal && board.engine.TapPoint(signal) is { } point)
                Click(_game.PointAt(point));
            _game.Step(random.Next(20));
        }
    }

    private void MakeAnyMove()
    {
        var engine = Board!.engine;
        var from = Pick(engine.transmitters.Where(sender => sender.informationAvailable > 0));
        var to = Pick(engine.receivers.Where(receiver => from is not null && engine.CanConnect(from, receiver)));
        if (to is null)
            Click(PointOf(Pick(engine.signals)) ?? AnyPoint());
        else
            Drag(PointOf(from)!.Value, PointOf(to)!.Value);
    }

    private void Hold(Vector2 point)
    {
        note($"presses {point:0}");
        if (Input.PointerHeld)
            _game.Release();
        _game.Press(point);
    }

    private void Click(Vector2 point)
    {
        Hold(point);
        _game.Step(random.Next(2) * random.Next(8));
        LetGo();
    }

    private void ClickTwice(Vector2 point)
    {
        Click(point);
        Click(random.Next(2) == 0 ? point : AnyTarget());
    }

    private void ClickWithKey()
    {
        Hold(AnyTarget());
        Input.PostButton(Input.PointerPosition, held: false);
        if (random.Next(2) == 0)
            _game.Step(random.Next(3));
        Hit(AnyKey());
    }

    /// <summary>Hits one key over and over, through whatever that sets off.</summary>
    private void Mash()
    {
        var key = AnyKey();
        for (var i = random.Next(2, 40); i > 0 && !FrameLoop.QuitRequested; i--)
        {
            _game.Step(random.Next(8));
            Hit(key);
        }
    }

    /// <summary>Presses on as fast as the game allows, and turns back at once.</summary>
    private void Hurry()
    {
        var location = Views.currentLocation;
        for (var i = 0; i < 40 && Views.currentLocation == location; i++)
            PressOn();
        _game.Step(random.Next(2) * random.Next(12));
        Hit(AnyKey());
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Hold(from);
        Wander(to);
        LetGo();
    }

    private void Swipe() => Drag(AnyPoint(), AnyPoint());

    /// <summary>Presses, strays over something else, and comes back to let go.</summary>
    private void Wander()
    {
        var start = AnyTarget();
        Hold(start);
        Wander(AnyTarget());
        Wander(start);
        LetGo();
    }

    private void Wander(Vector2 to)
    {
        note($"moves to {to:0}");
        _game.MoveTo(to, random.Next(1, 10));
    }

    private void LetGo()
    {
        note("lets go");
        _game.Release();
    }

    /// <summary>Turns the wheel, or sideways as a touchpad does, or presses a key that pages the map.</summary>
    private void ScrollMap()
    {
        if (random.Next(2) == 0)
        {
            var turn = new Vector2(random.Next(3) == 0 ? random.NextSingle() * 4 - 2 : 0, random.NextSingle() * 6 - 3);
            note($"turns the wheel by {turn}");
            _game.Wheel(turn);
            return;
        }
        var key = Pick([Key.Left, Key.Right, Key.PageUp, Key.PageDown]);
        note($"pushes {key}");
        _game.Push(key);
    }

    private void Hit(Key key)
    {
        note($"hits {key}");
        _game.Hit(key);
    }

    /// <summary>Heads for clearing or synchronising, which tear down whatever screen they are asked from.</summary>
    private void StartAfresh()
    {
        foreach (var name in (string[])["ButtonOptions", .. random.Next(2) == 0 ? (string[])["ButtonSync"] : ["ButtonClear", "ButtonAccept"]])
        {
            if (ReachableButtons().FirstOrDefault(button => button.Owner.Name == name) is not { } button)
                continue;
            Click(PointOf(button)!.Value);
            _game.Wait(name is "ButtonOptions" or "ButtonClear" ? 0.5f : 0.3f * random.NextSingle());
        }
    }

    private void MakeDebugGesture()
    {
        if (Views.currentLocation is not ViewTitle { IsOpen: true } || Views.showingOverlaysCount > 0 || Input.PointerHeld)
            return;
        note("makes the debug gesture");
        _game.MakeDebugGesture();

        // The panel's controls are no objects to aim at, but most of them lie in the middle.
        for (var i = random.Next(5); i > 0; i--)
            Click(Screen.Size / 2 + new Vector2(random.Next(-215, 325), random.Next(-205, 0)));
    }

    /// <summary>The machine hangs for a moment, so that several timers fall due in one frame.</summary>
    private void Stall()
    {
        note("stalls");
        for (var i = random.Next(1, 12); i > 0; i--)
        {
            ((ManualClock)FrameLoop.Host.Clock).Seconds += 1;
            _game.Step();
        }
    }
}
