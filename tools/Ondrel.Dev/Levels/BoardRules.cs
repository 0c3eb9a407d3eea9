/*
 * Checks a loaded board and yields one sentence for each broken rule, so an empty sequence means
 * that the board keeps them all. Check joins three groups of rules: what must fit on the screen,
 * how far pieces stand apart, and what the elements may contain in their slot of the campaign.
 * CheckRecord is separate and compares the board's objectives with the level's record, down to the
 * numbers in its text. All of them are lazy, so nothing is checked until the result is enumerated.
 */
using System.Text.RegularExpressions;

namespace Ondrel.Dev;

/// <summary>The rules that a board has to keep before anybody plays it.</summary>
public static partial class BoardRules
{
    private const float LeastSpacing = 3;
    /// <summary>Beyond three rows of three, a target's cubes grow too small to count at a glance.</summary>
    private const int LargestTarget = 9;
    /// <summary>
    /// Holds for every world but 0, which allows none, and for a board without a slot.
    /// </summary>
    private const int MostObjectives = 2;

    /// <summary>Packets rest on a circle round their sender; this takes in their own size too.</summary>
    private const float PacketReach = 1.7f;

    /// <summary>
    /// HalfView uses only its ratio, but Controls and ToBoard count in these very points, so they
    /// have to change together.
    /// </summary>
    private static readonly Vector2 ScreenSize = new(1280, 720);

    /// <summary>The buttons at the upper left and the row of signal icons at the upper right, in screen points.</summary>
    private static readonly Rect[] Controls = [new(0, 630, 220, 90), new(980, 640, 300, 80)];

    /// <summary>
    /// The index of a word is its value, so the order matters.
    /// </summary>
    private static readonly string[] NumberWords =
        ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve"];

    /// <summary>The upper right corner of what the player sees, in game units.</summary>
    public static Vector2 HalfView(float cameraZ) => ScreenSize / ScreenSize.Y * MathF.Abs(cameraZ) * GameDefs.kPersToOrtho;

    /// <summary>
    /// Without a slot, the rules that depend on the level's place in the campaign are relaxed or
    /// left out.
    /// </summary>
    public static IEnumerable<string> Check(Puzzle puzzle, Slot? slot) =>
        CheckFraming(puzzle).Concat(CheckSpacing(puzzle.Engine)).Concat(CheckContents(puzzle, slot));

    /// <summary>Compares the board's objectives with the ones that its record promises the player.</summary>
    public static IEnumerable<string> CheckRecord(Puzzle puzzle, LevelVO record)
    {
        // Finds only what the record lacks. The loop below finds the opposite case, a promised
        // objective that the board lacks.
        foreach (var id in puzzle.Engine.objectives.Keys.Except(record.objectives.Select(objective => objective.id)))
            yield return $"objective {id} is on the board but not in the level's record";

        foreach (var promised in record.objectives)
        {
            // An id that is not on the board gives null, which falls to the last arm and is
            // reported as missing. A value objective must have its target here, which
            // CheckContents looks after.
            var (type, number) = puzzle.Engine.objectives.GetValueOrDefault(promised.id) switch
            {
                ObjectiveSignalCount count => (ObjectiveType.Signals, count.signalTarget),
                ObjectiveTargetValue value => (ObjectiveType.Target, value.informationTarget!.informationTarget),
                ObjectiveCrossedWires => (ObjectiveType.CrossedWires, 0),
                _ => ((ObjectiveType?)null, 0),
            };
            if (type != promised.type)
                yield return $"objective {promised.id} is {promised.type} in the record, but {type?.ToString() ?? "missing"} on the board";
            else if (!TellsTheTruth(promised, number))
                yield return $"objective {promised.id} says \"{promised.copy}\", but its number is {number}";
        }
    }

    private static bool TellsTheTruth(ObjectiveVO objective, int number)
    {
        // The copy holds line breaks as a backslash and an "n". Left in, the "n" would stick to
        // the next word and turn "three" into "nthree". Words that are no number become -1 and
        // drop out: "Send three signals" gives just 3.
        var numbers = Words().Matches(objective.copy.Replace("\\n", " "))
            .Select(word => ContentNode.TryParseInt(word.Value, out var value) ? value : Array.IndexOf(NumberWords, word.Value.ToLowerInvariant()))
            .Where(value => value >= 0).ToList();
        // A signal objective has to name its number exactly once and no other. A target objective
        // may leave its number out, since an empty list passes.
        return objective.type switch
        {
            ObjectiveType.Signals => numbers.SequenceEqual([number]),
            // The text may also speak of the one packet that has to stay behind.
            ObjectiveType.Target => numbers.TrueForAll(value => value == number || value == 1),
            _ => true,
        };
    }

    private static IEnumerable<string> CheckFraming(Puzzle puzzle)
    {
        if (puzzle.Level.cameraZ >= 0)
            yield return "cameraZ has to be negative";
        // HalfView takes the absolute value, so a positive cameraZ is reported above and the
        // elements are still checked.
        var half = HalfView(puzzle.Level.cameraZ);
        // Brings the controls into game units once, since they depend on the camera and not on the
        // element.
        var controls = Controls.Select(corner => Rect.Between(ToBoard(corner.Min), ToBoard(corner.Max))).ToList();
        foreach (var element in puzzle.Engine.elements)
        {
            var centre = element.transform.Position;
            var isStarred = puzzle.Objectives.OfType<ObjectiveTargetValue>().Any(objective => objective.informationTarget == element);
            // The space an element needs depends on its role: the halo if an objective names it,
            // else the circle of packets round a sender, else its plain outline.
            var body = isStarred ? BoardGeometry.Ring(centre, GameDefs.kHaloRadiusRing)
                : element is AbstractSender and not RadialTransmitter ? BoardGeometry.Ring(centre, PacketReach)
                : BoardGeometry.Outline(element);
            // The antenna's least range has to be on screen too, but it may run under the
            // controls, so only the body is tested against them.
            var range = element is RadialTransmitter antenna ? BoardGeometry.Ring(centre, antenna.minRadius) : [];
            if (body.Concat(range).Any(point => MathF.Abs(point.X) > half.X - BoardGeometry.Margin || MathF.Abs(point.Y) > half.Y - BoardGeometry.Margin))
                yield return $"{Name(element)} is not wholly on screen, which shows ±{half.X:0.0} by ±{half.Y:0.0}";
            else if (controls.Any(corner => Touches(corner, body)))
                yield return $"{Name(element)} is under the corner controls";
        }

        // Maps screen points, counted from the lower left, to units round the centre. The point
        // (0, 630) becomes -1 and 0.75 of the half view: the left edge, three quarters of the way
        // up.
        Vector2 ToBoard(Vector2 point) => (point / ScreenSize * 2 - Vector2.One) * half;
    }

    /// <summary>
    /// The first point is tested as well, because a chain that lies wholly inside the area crosses
    /// none of its edges.
    /// </summary>
    private static bool Touches(Rect area, Vector3[] chain) =>
        area.Contains(chain[0].XY()) || chain.Zip(chain.Skip(1)).Any(edge => UtilsMath.RectIntersection(edge.First, edge.Second, area, out _));

    private static IEnumerable<string> CheckSpacing(GameEngine engine)
    {
        var pieces = engine.elements.Where(element => element is IElement).ToList();
        foreach (var (index, piece) in pieces.Index())
        {
            var centre = piece.transform.Position;
            // Looking only at later pieces reports each pair once. The small allowance lets pieces
            // pass that are 3 apart but for rounding: 2.9995 passes, 2.99 does not.
            foreach (var other in pieces.Skip(index + 1).Where(other => Maths.Distance2D(centre, other.transform.Position) < LeastSpacing - 1e-3f))
                yield return $"{Name(piece)} and {Name(other)} are less than {LeastSpacing} apart";
            foreach (var block in engine.elements.OfType<AbstractSignalBlock>())
            {
                // Measured from the piece's centre to the block's outline, with 0.05 to spare
                // beyond the drop radius.
                if (BoardGeometry.Distance(centre, centre, BoardGeometry.Outline(block)) <= BoardGeometry.DropRadius((IElement)piece) + 0.05f)
                    yield return $"{Name(block)} comes within the drop radius of {Name(piece)}";
            }
        }
    }

    private static IEnumerable<string> CheckContents(Puzzle puzzle, Slot? slot)
    {
        // Shards do not count towards completion here. A board with no other receivers is reported
        // too, since the test holds for an empty list.
        if (puzzle.Engine.receivers.TrueForAll(receiver => receiver.IsComplete || receiver is Shard))
            yield return "the level is complete before the first move";
        if (puzzle.Objectives.Length > (slot?.World == 0 ? 0 : MostObjectives))
            yield return $"{puzzle.Objectives.Length} objectives are too many";
        if (slot is { IsPuzzle: true } && puzzle.Objectives.Length == 0)
            yield return "the level needs an objective";

        foreach (var element in puzzle.Level.elements)
        {
            // The "or" joins patterns and so binds before the "&&": both kinds have their target
            // tested. 0 and 10 are reported, 1 and 9 pass.
            if (element is Receiver or AbstractTargetRelay && ((IReceiver)element).informationTarget is < 1 or > LargestTarget)
                yield return $"{Name(element)} needs a target from 1 to {LargestTarget}";
            // A transmitter is bound by the largest target, a relay by its own: with a target of 4
            // it may start with 0 to 4.
            if (element is Transmitter { startAmount: < 0 or > LargestTarget }
                || (element is AbstractTargetRelay relay && (relay.startAmount < 0 || relay.startAmount > relay.targetAmount)))
                yield return $"{Name(element)} starts with an amount that it cannot show";
            // The pattern also matches null, so an objective that names nothing is reported here.
            if (element is ObjectiveTargetValue { informationTarget: not AbstractTargetRelay })
                yield return $"{Name(element)} has to name a transceiver or a swapper";
            // World 0 counts as 1, the lowest world that FirstWorldOf gives. Without a slot the
            // value is compared with itself at least, so nothing is reported.
            if (FirstWorldOf(element) is var first && first > Math.Max(slot?.World ?? first, 1))
                yield return $"{Name(element)} is, or has a group, that only world {first} brings in";
        }
    }

    /// <summary>
    /// The latest of the element's kind and its groups decides: a SignalBlock, of world 3, with a
    /// Wave group, of world 4, belongs to world 4. Appending the kind keeps Max from failing on an
    /// element without groups.
    /// </summary>
    private static int FirstWorldOf(AbstractElement element) =>
        element.Serialize().Values.OfType<ElementGroup>().Select(FirstWorldOf).Append(FirstWorldOfKind(element)).Max();

    /// <summary>
    /// A kind without an arm counts as world 1 and is allowed everywhere, so a kind that comes in
    /// later needs its own arm here.
    /// </summary>
    private static int FirstWorldOfKind(AbstractElement element) => element switch
    {
        ObjectiveCrossedWires or ObjectiveTargetValue => 2,
        SignalBlock or Shard => 3,
        RadialTransmitter or SwapperTransmitter => 4,
        SignalBooster or SignalBlockCircle => 5,
        CellTransmitter or SignalBlockHexagon => 6,
        _ => 1,
    };

    /// <summary>
    /// As with kinds, a group that is not listed is allowed from world 1 on.
    /// </summary>
    private static int FirstWorldOf(ElementGroup group) => group switch
    {
        ElementGroup.Exchange => 2,
        ElementGroup.Fibre => 3,
        ElementGroup.Wave => 4,
        _ => 1,
    };

    private static string Name(AbstractElement element) => $"{element.GetType().Name} {element.creationID}";

    [GeneratedRegex(@"\w+")]
    private static partial Regex Words();
}
