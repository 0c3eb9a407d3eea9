/*
 * Photographs two sorts of made-up level in a single game. ShowKinds opens a board with the kinds
 * of element and plays it step by step towards completion, once for each of three colours;
 * ShowCubes opens a grid of targets that is only looked at. Both get their level text from the
 * static helpers below, and both shoot through the local Take, which waits before it shoots.
 */
namespace Ondrel.Dev;

/// <summary>Every kind of element in every colour, from near and from far, and the cubes of every target.</summary>
internal sealed class ElementShots : IShotScript
{
    /// <summary>
    /// Camera z for a board that lies at z = 0, so the more negative value is farther away.
    /// </summary>
    private const int Near = -16;
    private const int Far = -30;

    public void Run(Photographer photographer)
    {
        using var game = new GameDriver(new GameOptions { Host = photographer.Attach });
        ShowKinds("cable-near", Near, ElementGroup.Cable, ElementGroup.Wave, world: 1);
        ShowKinds("wave-near", Near, ElementGroup.Wave, ElementGroup.Fibre, world: 4);
        ShowKinds("fibre-far", Far, ElementGroup.Fibre, ElementGroup.Cable, world: 6);
        ShowCubes("near", Near, spacing: 3.1f);
        ShowCubes("far", Far, spacing: 5);

        void ShowKinds(string name, int cameraZ, ElementGroup group, ElementGroup other, int world)
        {
            game.OpenLevel(LevelText.Of(cameraZ, Kinds(group, other)), world);
            Take($"{name}-1-rest", after: 2.2f);

            // Held over element 1 for the shot; the release then leaves the signal 0:1, on which
            // the plays below build.
            game.Press(game.PointOf(0));
            game.MoveTo(game.PointOf(1), frames: 12);
            Take($"{name}-2-drag", after: 0.6f);
            game.Release();
            game.Settle();

            game.Play("1:7 1:2 2:3 4:5");
            Take($"{name}-3-pool", after: 1);
            // Left unsettled, so that the shot falls 0.75 seconds into the new signal.
            game.Play("4:8", settle: false);
            Take($"{name}-4-flow", after: 0.75f);
            game.Settle();
            Take($"{name}-5-open", after: 2);
            game.Play("7:9");
            Take($"{name}-6-complete", after: 0.2f);
        }

        // Lays 18 elements in three rows of six, with the group changing from column to column. i
        // / 6 is an integer division that gives the row: at spacing 3.1, i = 0 lies at about
        // (-8.2, 2.5) and i = 17 at about (8.2, -3.7). Invariant formatting keeps the decimal
        // point a point, as commas separate the coordinates.
        void ShowCubes(string name, int cameraZ, float spacing)
        {
            // The lowest row's relays start full, so they also have that many packets around them.
            var lines = Enumerable.Range(0, 18).Select(i => FormattableString.Invariant(
                $"{CubeHolder(i)} elementGroup={(ElementGroup)(i % 3 + 1)} position={(i % 6 - 2.5f) * spacing * 1.06f},{(0.8f - i / 6) * spacing},0"));
            game.OpenLevel(LevelText.Of(cameraZ, lines), worldId: 3);
            Take($"cubes-{name}", after: 0.6f);
        }

        void Take(string name, float after)
        {
            game.Wait(after);
            photographer.Take(game, $"elements-{name}");
        }
    }

    /// <summary>
    /// Places 0 to 11 are receivers with targets 1 to 12; places 12 to 17 are relays with targets 7
    /// to 12 and an equal amount.
    /// </summary>
    private static string CubeHolder(int place) => place < 12 ? $"Receiver target={place + 1}" : $"Transceiver amount={place - 5} target={place - 5}";

    /// <summary>
    /// The order of the lines is fixed by ShowKinds, which names elements by index: 1 is the
    /// booster, 7 the swapper, 8 the radial transmitter and 9 the receiver in the other colour. A
    /// line inserted above these would shift its drags and plays to different elements.
    /// </summary>
    private static IEnumerable<string> Kinds(ElementGroup group, ElementGroup other) =>
    [
        $"Transmitter amount=5 position=-8,2,0 elementGroup={group}",
        $"SignalBooster position=-4,2,0 elementGroup={group}",
        $"Transceiver amount=0 target=5 position=0,2.6,0 elementGroup={group}",
        $"CellTransmitter position=4,3.2,0 elementGroup={group}",
        $"CellTransmitter position=8,1.5,0 elementGroup={group}",
        $"Shard target=1 position=8,-3,0 elementGroup={group}",
        $"Receiver target=4 position=4.8,-3.8,0 elementGroup={group}",
        $"SwapperTransmitter amount=0 target=3 swapGroup1={group} swapGroup2={other} position=-4.5,-2.4,0 elementGroup={group}",
        $"RadialTransmitter minRadius=3.6 position=2.4,-1.4,0 elementGroup={group}",
        $"Receiver target=2 position=-8.3,-3,0 elementGroup={other}",
        $"Shard target=7 position=-0.4,-3.4,0 elementGroup={group}",
        "ObjectiveTargetValue oid=1 informationTarget=2",
    ];
}
