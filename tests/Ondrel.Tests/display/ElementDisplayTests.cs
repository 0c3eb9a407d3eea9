/*
 * Opens small boards through BoardRig, drives them by pointer or by Play's shorthand, and reads
 * the display components under the elements' owners. Part and Parts find those components by the
 * element's index, which follows the order of the lines in the level text, and they need a rig to
 * be open. Displays animate over game time, so most checks come after a wait, and its length is
 * part of what is tested.
 */
namespace Ondrel.Tests.Display;

public class ElementDisplayTests
{
    /// <summary>
    /// Takes indices 0 and 1, so the first element a test adds after it is number 2. The
    /// unreachable receiver keeps the level from ending in the middle of a test.
    /// </summary>
    private const string Sender = $"Transmitter amount=3 position=-6,0,0; {BoardRig.Unreachable}";

    private static readonly Color Orange = GameDefs.GetColorForGroup(ElementGroup.Wave);

    /// <summary>
    /// A receiver's outline is square: 0.955 along an axis and 0.955 × √2, about 1.35, along a
    /// diagonal. A tower has two outlines, a wide one for a line it receives and a narrow one for a
    /// line it sends.
    /// </summary>
    [Theory]
    [InlineData("Receiver target=1", 0, true, 0.955f)]
    [InlineData("Receiver target=1", 45, true, 1.35f)]
    [InlineData("Shard target=1", 45, false, 1.1f)]
    [InlineData("CellTransmitter", 0, true, 1.1f)]
    [InlineData("CellTransmitter", 0, false, 0.35f)]
    public void ALineMeetsEachKindAtItsOutline(string kind, float angle, bool receiving, float distance)
    {
        using var game = new BoardRig($"{kind} position=0,0,0");
        // The line runs inwards from 300 GUI units away to the element's centre. The hit is in GUI
        // units as well, so the expected board distance is converted before the two are compared.
        Assert.True(Part<AbstractElementDisplay>(0).HitTestLine(300 * Maths.Direction(angle), default, out var hit, receiving));
        Assert.Equal(game.Board.GetGUILength(distance), hit.XY().Length(), 0.05f);
    }

    [Fact]
    public void EveryTargetHasThatManyCubesApartFromEachOtherAndInsideTheHalo()
    {
        using var stage = new StageDriver();
        for (var target = 1; target <= 12; target++)
        {
            var cubes = Resources.Instantiate(CubeTemplates.PathFor(target)).Children;
            // Half a cube's diagonal: as far as it reaches while it spins.
            var reach = cubes[0].LocalScale.X * MathF.Sqrt(3) / 2;
            Assert.Equal(target, cubes.Count);
            // Reach is added to the centre's offset, so the bounds hold at every angle of spin:
            // first a square of half-width 0.9, then the unit circle.
            Assert.All(cubes, cube => Assert.True(Math.Max(Math.Abs(cube.Position.X), Math.Abs(cube.Position.Y)) + reach < 0.9f));
            Assert.All(cubes, cube => Assert.True(cube.Position.Length() + reach < 1));
            // Each cube finds itself at distance 0, so a single match means that no other centre
            // is closer than two reaches and spinning cubes cannot touch.
            Assert.All(cubes, cube => Assert.Single(cubes, other => Vector3.Distance(cube.Position, other.Position) < 2 * reach));
        }
    }

    [Fact]
    public void CubesFillOneAfterAnotherSpinWhenFullAndTurnBackWhenEmptied()
    {
        using var game = new BoardRig($"{Sender}; Receiver target=2 position=0,0,0");
        var (model, cubes) = (Part<ReceiverCubes>(2), Parts<ReceiverCube>(2));
        var rest = model.spinAmount;
        // Without settling, the test can catch the moment at which the first cube becomes full.
        // The second must have begun by then but be at most half full.
        game.Play("0:2", settle: false);
        game.WaitUntil(() => cubes[0].fill == 1);
        Assert.InRange(cubes[1].fill, 0.1f, 0.5f);
        game.Wait(2);
        // The spin is measured from the resting angle, which need not be zero.
        Assert.InRange(model.spinAmount - rest, 30, 50);

        game.Play("x0:2");
        game.Wait(1.1f);
        // Emptying must bring back the exact resting angle, not one near it, and must hide the
        // second cube's renderer as well as drain the first cube.
        Assert.Equal((rest, 0, false), (model.spinAmount, cubes[0].fill, cubes[1].Renderer.Enabled));
    }

    [Fact]
    public void WhatADragCannotReachDimsUntilItEnds()
    {
        using var game = new BoardRig(
            $"{Sender}; Receiver target=1 position=0,0,0; CellTransmitter elementGroup=Wave position=0,5,0; Transmitter amount=1 position=0,-5,0");
        game.Press(game.PointOf(0));
        game.Wait(0.4f);
        // The order is that of Brightness. The dragged sender and the receiver of its group stay
        // at 1; the Exchange receiver's halo and cubes and the Wave tower fall to 0.3, and the
        // other sender's glow to 0.4.
        Assert.Equal([1, 0.3f, 0.3f, 1, 0.3f, 0.4f], Brightness());
        game.Release();
        game.Wait(0.4f);
        Assert.All(Brightness(), alpha => Assert.Equal(1, alpha));

        static float[] Brightness() =>
        [
            Part<HaloDisplay>(0).color.A, Part<HaloDisplay>(1).color.A, Part<ReceiverCubes>(1).colorAlpha, Part<ReceiverCubes>(2).colorAlpha,
            Part<CellTransmitterDisplay>(3).color.A, Part<TransmitterDisplay>(4).Owner.Get<Sprite>("SpriteGlow").Alpha,
        ];
    }

    /// <summary>Each hover, the first one included, fades the glow in rather than showing it whole.</summary>
    [Theory]
    [InlineData("Receiver target=1")]
    [InlineData("Transceiver amount=0 target=2")]
    [InlineData("SwapperTransmitter amount=0 target=2 swapGroup1=Cable swapGroup2=Wave")]
    public void AHoverFadesTheGlowIn(string kind)
    {
        using var game = new BoardRig($"{Sender}; {kind} position=0,0,0");
        var glow = Part<GlowActive>(2).Owner.Get<Sprite>();
        for (var hover = 0; hover < 2; hover++)
        {
            game.Press(game.PointOf(0));
            game.MoveTo(game.PointOf(2), frames: 4);
            // Tuple parts are evaluated from left to right, so the first alpha is read before the
            // sixty further steps are taken.
            var (first, later) = (glow.Alpha, Enumerable.Range(0, 60).Select(_ => { game.Step(); return glow.Alpha; }).ToList());
            Assert.InRange(first, 0, 0.2f);
            // A list equal to its sorted self never falls, which rules out flicker during the
            // fade.
            Assert.Equal(later.Order(), later);
            Assert.Equal(1, later[^1], 0.01f);
            // Letting go over empty space makes no signal, and the wait lets the glow fade, so the
            // second hover starts from dark like the first.
            game.MoveTo(game.At(0, 8), frames: 2);
            game.Release();
            game.Wait(0.5f);
        }
    }

    [Fact]
    public void ASwapperTradesItsColoursExceptUnderADragOrWhileItHasASignal()
    {
        using var game = new BoardRig($"{Sender}; SwapperTransmitter amount=0 target=2 swapGroup1=Cable swapGroup2=Wave position=0,0,0");
        // More than ten different colours in thirty steps means that the halo is still blending
        // between its groups; a halo at rest gives one.
        Assert.True(HaloColors().Count > 10);
        game.Press(game.PointOf(0));
        game.MoveTo(game.PointOf(2), frames: 4);
        Assert.Equal([Orange], HaloColors());
        // The button is still held here: leaving the swapper is enough to restart the trade,
        // without a release.
        game.MoveTo(game.At(0, 6));
        Assert.True(HaloColors().Count > 10);
        game.Release();

        game.Play("0:2");
        Assert.Equal([Orange], HaloColors());
        Assert.Equal((Color32.White, true), (Part<ReceiverCubes>(2).colorOutline, Part<ConvertMeter>(2).Owner.Child("ContainerMeter").IsActive));
        game.Play("x0:2");
        Assert.True(HaloColors().Count > 10);

        HashSet<Color> HaloColors()
        {
            // Gives a change of state time to finish, since one leftover blended colour would
            // spoil the checks for a single colour.
            game.Wait(0.3f);
            return [.. Enumerable.Range(0, 30).Select(_ =>
            {
                game.Step();
                return Part<HaloDisplay>(2).color;
            })];
        }
    }

    [Fact]
    public void PlacedSignalsColourASwappersCubesAndReachEveryTower()
    {
        using var game = new BoardRig(
            $"{Sender}; SwapperTransmitter amount=0 target=1 swapGroup1=Cable swapGroup2=Wave; CellTransmitter; CellTransmitter; "
            + "PlacedSignal from=0 to=2; PlacedSignal from=0 to=3");
        game.Wait(1);
        Assert.Equal(Color32.White, Part<ReceiverCubes>(2).colorOutline);
        // Tower 4 has no signal of its own. It shows the packets that reached tower 3 as two
        // ghosts, and its shape weight of 0 means open.
        Assert.Equal((2, 0), (Parts<GhostPacketDisplay>(4).Count, Part<PosedMeshRenderer>(4).ShapeWeights[0]));
    }

    [Fact]
    public void TowersOpenTogetherAndShowEachOthersPacketsAsGhosts()
    {
        using var game = new BoardRig(
            $"Transmitter amount=2 position=-6,0,0; {BoardRig.Unreachable}; CellTransmitter position=0,0,0; CellTransmitter position=0,5,0; "
            + "Transmitter amount=1 position=-6,5,0; Receiver target=3 position=6,5,0");
        // The numbers are the ghosts in each tower, then the closure of each, where 1 is shut.
        Assert.Equal((0, 0, 1, 1), Towers());
        game.Play("0:2 4:3");
        // The counts are crossed: tower 2 holds two packets and tower 3 holds one, and each shows
        // the other's.
        Assert.Equal((1, 2, 0, 0), Towers());
        // A signal out of one tower empties both: the receiver's target of 3 takes the two packets
        // and the one, and the towers shut.
        game.Play("3:5");
        Assert.Equal((0, 0, 1, 1), Towers());

        (int Ghosts, int OtherGhosts, float Closure, float OtherClosure) Towers()
        {
            game.Wait(1);
            return (Parts<GhostPacketDisplay>(2).Count, Parts<GhostPacketDisplay>(3).Count,
                Part<PosedMeshRenderer>(2).ShapeWeights[0], Part<PosedMeshRenderer>(3).ShapeWeights[0]);
        }
    }

    /// <summary>
    /// The pauses let the next switch come at once, early in the animation or well into it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    public void AnAntennaEndsInItsLastStateHoweverFastItIsSwitched(float pause)
    {
        using var game = new BoardRig($"{Sender}; RadialTransmitter minRadius=4 position=0,0,0");
        var antenna = Part<RadialTransmitterDisplay>(2);
        // One antenna goes through all four runs, so each starts from the state in which the last
        // one ended: on then off, on, off then on, off.
        foreach (var reaches in (float[][])[[4, 0], [4], [0, 4], [0]])
        {
            foreach (var reach in reaches)
            {
                var state = new StateTable { [StateTable.kRadius] = reach, [StateTable.kInformationReceived] = Math.Sign(reach) };
                antenna.UpdateDisplay(state, prewarm: false);
                game.Wait(pause);
            }
            game.Wait(3);
            Assert.Equal(game.Board.GetGUILength(reaches[^1]), antenna.radius);
        }
        // The last run ends switched off, so no edge particles may remain in the scene.
        Assert.Empty(Scene.FindAll<ParticlesBroadcastEdge>());
    }

    [Fact]
    public void ARepeaterOpensWithAPacketWhateverElseItIsDoing()
    {
        using var game = new BoardRig($"{Sender}; SignalBooster position=0,0,0");
        var repeater = Part<SignalBoosterDisplay>(2);
        var wing = repeater.Owner.Child("Booster/polySurface600/WingLeft");
        var folded = wing.LocalScale.X;
        game.Play("0:2");
        // The shake overlaps the opening. Both must end in the exact pose, with the wing at full
        // scale and the model neither shifted nor stretched.
        repeater.Shake();
        game.Wait(1);
        var model = repeater.Owner.Child("Booster");
        Assert.Equal((1, Vector3.Zero, Vector3.One), (wing.LocalScale.X, model.LocalPosition, model.LocalScale));
        game.Play("x0:2");
        game.Wait(1);
        Assert.Equal(folded, wing.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void AShardFillsAStarLightsAndCompletionTurnsTheShardBlue()
    {
        // There is no unreachable receiver here, because this level has to be completed.
        using var game = new BoardRig(
            "Transmitter amount=1 position=-6,0,0; Shard target=4 position=6,0,0; Transceiver amount=0 target=1 position=0,0,0; "
            + "Receiver target=1 position=0,5,0; Transmitter amount=1 position=-6,5,0; ObjectiveTargetValue oid=1 informationTarget=2");
        var star = Scene.Find<StarRing>()!.Owner.Child("ContainerStar/On");
        game.Play("0:2");
        Assert.True(star.IsActive);
        game.Play("2:1");
        game.Wait(1);
        // The star, lit after the first signal, is off after the second. The mask's height is for
        // one packet out of the shard's four.
        Assert.Equal((false, 60), (star.IsActive, Part<DepthMask>(1).Size.Y));

        // Filling the receiver completes the level although the shard is still short of its
        // target.
        game.Play("4:3");
        game.Wait(1.4f);
        Assert.Equal(GameDefs.kColorComplete, Part<ShardDisplay>(1).Owner.Get<Sprite>("SpriteOutline").Color);
    }

    [Fact]
    public void HoldersOfPacketsPulseInTurnWithTwoSilentStepsAfterEachRound()
    {
        // Only the sender on the left and the transceiver on the right hold packets; the
        // transmitter with amount 0 gets no turn.
        using var game = new BoardRig($"{Sender}; Transmitter amount=0 position=0,0,0; Transceiver amount=1 target=2 position=6,0,0");
        var pulse = Scene.FindNamed(EffectTemplates.ActivePulse)!.Get<ParticleSystem>();
        game.Wait(1.5f);
        // Starts the sampling in the middle of a left-hand pulse, so that the strides of about a
        // second below do not land on the border between two steps.
        game.WaitUntil(() => pulse.Particles is [{ Age: > 0.5f }] && pulse.Owner.Position.X < 0);

        var sides = Enumerable.Range(0, 8).Select(_ =>
        {
            game.Wait(1.02f);
            return pulse.Particles.IsEmpty ? 0 : Math.Sign(pulse.Owner.Position.X);
        });
        // The query is lazy: ToArray runs the eight waits, once. Right, two silent steps and left
        // make a round of four, seen twice.
        Assert.Equal([1, 0, 0, -1, 1, 0, 0, -1], sides.ToArray());
    }

    private static List<T> Parts<T>(int element) where T : class => BoardSteps.Board.engine.Element<AbstractElement>(element).Owner.GetAllBelow<T>();

    /// <summary>
    /// Throws when the element has no such component, so a wrong index fails at once.
    /// </summary>
    private static T Part<T>(int element) where T : class => Parts<T>(element)[0];
}
