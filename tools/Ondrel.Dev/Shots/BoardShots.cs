/*
 * Drives one game through four scenes and photographs moments in them under names that begin with
 * "board-". Run sets the two fields before any scene, and they serve only while it runs, since the
 * game is disposed at its end. Each scene opens its own level, and then refers to elements by
 * their place in that level's text, counted from 0. Most shots depend on the waits and pointer
 * moves before them, so the order within a scene matters.
 */
namespace Ondrel.Dev;

/// <summary>Signals of every kind, drags, blocks, the completion replay and the way out of a level.</summary>
internal sealed class BoardShots : IShotScript
{
    private static readonly string[] Kinds = ["Cable", "Exchange", "Fibre", "Wave"];

    private Photographer _photographer = null!;
    private GameDriver _game = null!;

    public void Run(Photographer photographer)
    {
        using var game = new GameDriver(new GameOptions { Host = photographer.Attach, Progress = StartingProgress.PastIntroduction });
        (_photographer, _game) = (photographer, game);
        Signals();
        Blocks();
        Loop();
        Leaving();
    }

    /// <summary>
    /// Waits first, so the delays of successive calls add up.
    /// </summary>
    private void Take(string name, float after = 0)
    {
        _game.Wait(after);
        _photographer.Take(_game, "board-" + name);
    }

    private void Signals()
    {
        // Row r gives elements 2r (sender) and 2r+1 (receiver), so the Wave row, r = 3, is 6 and
        // 7. The receiver appended last is element 8; no signal is made to it, so its target stays
        // unmet while the others are shot.
        _game.OpenLevel(LevelText.Of(-23, Kinds.SelectMany((kind, row) => new[]
        {
            $"Transmitter amount={row + 2} elementGroup={kind} position=-7,{4 - row * 3},0",
            $"Receiver target={row + 1} elementGroup={kind} position={6 + row % 2 * 2},{5 - row * 3},0",
        }).Append("Receiver target=1 position=12,4,0")), worldId: 3);
        // Without settling, the next shot catches the signals 0.3 seconds into their making.
        _game.Play("0:1 2:3 4:5 6:7", settle: false);
        Take("signals-new", 0.3f);
        _game.Settle();
        Take("signals", 2);
        _game.TapSignal(6, 7);
        Take("signals-removing", 0.4f);
        Take("signals-retracting", 0.5f);
    }

    private void Blocks()
    {
        _game.OpenLevel(LevelText.Of(
            -23,
            "Transmitter amount=3 elementGroup=Fibre position=-10,2,0",
            "Receiver target=3 elementGroup=Fibre position=1,4,0",
            "Transmitter amount=2 elementGroup=Wave position=-8,-5,0",
            "Transceiver amount=0 target=2 elementGroup=Wave position=-1,-3,0",
            "Receiver target=1 elementGroup=Fibre position=9,-3,0",
            "SignalBlock blockGroup=Fibre sx=-6 sy=-2 ex=-3 ey=1.5 position=0,0,0",
            "SignalBlockCircle blockGroup=Wave radius=3 position=9,-3,0",
            "SignalBlockHexagon blockGroup=Cable radius=2.6 flip=true position=7,4,0"), worldId: 5);
        // The pointer stays down from here until the release, so all shots up to "drag-blocked"
        // show one continuous drag from element 0.
        _game.Press(_game.PointOf(0));
        Take("drag-press", 0.6f);
        _game.MoveTo(_game.PointAt(new Vector3(-3, 7, 0)), 20);
        _game.MoveTo(_game.PointAt(new Vector3(-2, 3, 0)), 8);
        Take("drag-swing");
        _game.MoveTo(_game.PointOf(1), 8);
        Take("drag-snap", 0.05f);
        Take("drag-near", 0.8f);
        // The straight line from (-10,2) to element 3 at (-1,-3) crosses the Fibre block, which
        // runs from (-6,-2) to (-3,1.5), near (-5,-0.8).
        _game.MoveTo(_game.PointOf(3), 10);
        Take("drag-blocked", 0.6f);
        _game.Release();
        Take("drag-recoil", 0.1f);

        _game.Press(_game.PointOf(2));
        _game.MoveTo(_game.PointAt(new Vector3(1, -6, 0)), 20);
        Take("drag-wave");
        _game.MoveTo(_game.PointOf(3), 8);
        Take("drag-wave-near", 0.8f);
        _game.Release();
    }

    private void Loop()
    {
        _game.OpenLevel(LevelText.Of(
            -20,
            "Transmitter amount=1 elementGroup=Exchange position=-9,0,0",
            "Transceiver amount=0 target=2 elementGroup=Exchange position=-2,0,0",
            "Transceiver amount=0 target=2 elementGroup=Exchange position=5,4,0",
            "Transceiver amount=0 target=2 elementGroup=Exchange position=7,-4,0"), worldId: 2);
        // Builds the chain 0, 1, 2, 3. The link from 3 back to 1, which closes the loop, is
        // dragged by hand so that its preview can be shot before the release.
        _game.Play("0:1 1:2 2:3");
        _game.Press(_game.PointOf(3));
        _game.MoveTo(_game.PointOf(1), 20);
        Take("loop-preview", 1);
        _game.Release();
        _game.Settle();
        Take("complete-fading", 1.6f);
        Take("complete-replay", 1.6f);
    }

    private void Leaving()
    {
        _game.OpenLevel(11);
        _game.DismissTutorial();
        _game.Hit(Key.Escape);
        // The waits add up, to 0.5, 0.88, 1.03 and 1.43 seconds after the key.
        foreach (var (index, after) in new[] { 0.5f, 0.38f, 0.15f, 0.4f }.Index())
            Take($"leaving-{index}", after);
    }
}
