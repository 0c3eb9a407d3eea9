/*
 * Checks the two level-structure files, each by itself and then against each other, and yields a
 * line of text for each broken rule. Within a file the order is worlds, levels, and then the
 * threshold, links and layout of each world above 0. Compare asks for the same levels and worlds
 * in both files, but for different links. The methods are lazy and keep no state, so nothing is
 * checked until the caller enumerates the result.
 */
namespace Ondrel.Dev;

/// <summary>The rules for the two level-structure files: the worlds, their thresholds and the map's buttons and links.</summary>
public static class MapRules
{
    /// <summary>
    /// The gap is built into the room around a button, 86 + 10 = 96, so buttons that do not touch
    /// may still be too close.
    /// </summary>
    private const float ButtonSide = 86;
    private const float ButtonGap = 10;

    /// <summary>Buttons further from the middle line than this would run into the map's own controls.</summary>
    private const float HighestButton = 200;

    private const int ResultsTutorialLevel = 12;

    // "About a third" of the earlier objectives.
    private const double LeastShare = 0.25;
    /// <summary>
    /// With LeastShare, bounds the part of the earlier objectives that a world's threshold may ask
    /// for.
    /// </summary>
    private const double GreatestShare = 0.4;

    /// <summary>
    /// Counts as a button in the layout, and as the start of a link to the world's first level.
    /// </summary>
    private static readonly Vector3 ShapeButton = new(-150, 0, 0);

    /// <summary>The world's icon and name, above its first buttons.</summary>
    private static readonly Rect Title = new(-195, 88, 400, 62);

    /// <summary>
    /// Faults within one file get its name in front. Those from Compare already name the files they
    /// concern.
    /// </summary>
    public static IEnumerable<string> Check(Structure first, Structure second) =>
        new[] { first, second }.SelectMany(structure => Check(structure).Select(fault => $"{structure.File}: {fault}")).Concat(Compare(first, second));

    /// <summary>
    /// World 0 is left out here, so only CheckWorlds and CheckLevels hold it to anything.
    /// </summary>
    private static IEnumerable<string> Check(Structure structure) => CheckWorlds(structure).Concat(CheckLevels(structure)).Concat(
        from world in structure.Worlds
        where world.id > 0
        let levels = structure.LevelsOf(world)
        from fault in CheckThreshold(structure, world).Concat(CheckLinks(levels)).Concat(CheckLayout(levels))
        select $"world {world.id}: {fault}");

    private static IEnumerable<string> CheckWorlds(Structure structure)
    {
        // SequenceEqual catches a missing, doubled, extra or misplaced world in one go.
        if (!structure.Worlds.Select(world => world.id).SequenceEqual(Enumerable.Range(0, Slot.LastWorld + 1)))
            yield return $"the worlds have to be 0 to {Slot.LastWorld}, in that order";
        foreach (var (index, world) in structure.Worlds.Index())
        {
            // World 0 has a single level, the others a full set, with the resource names built
            // from the world and the number.
            var wanted = Enumerable.Range(1, world.id == 0 ? 1 : Slot.LevelsInWorld).Select(number => new Slot(world.id, number).Resource).ToList();
            if (!structure.LevelsOf(world).Select(level => level.levelResource).SequenceEqual(wanted))
                yield return $"world {world.id} has to list {wanted[0]} to {wanted[^1]}, in that order";
            if (world.id > 0 && (string.IsNullOrEmpty(world.shapeName) || world.iconName == ""))
                yield return $"world {world.id} needs a shape and an icon";
            // Looks only at the worlds before this one, so a clash is reported once, at the later
            // world. Sharing one dark colour is allowed; sharing the pair is not.
            if (structure.Worlds[..index].Any(other => other.iconName == world.iconName || other.buttonColor == world.buttonColor
                || (other.colorDark1, other.colorDark2) == (world.colorDark1, world.colorDark2)))
                yield return $"world {world.id} needs an icon and colours of its own";
        }
    }

    private static IEnumerable<string> CheckLevels(Structure structure)
    {
        if (!structure.Levels.Any(level => level is { id: ResultsTutorialLevel, worldID: 1 }))
            yield return $"level {ResultsTutorialLevel} has to be in world 1";
        if (!structure.Levels.Any(level => level.id == DataController.LastLevelID))
            yield return $"there has to be a level {DataController.LastLevelID}";
        // Ids have to be unique over the whole file, not just within a level.
        foreach (var (id, _) in structure.Levels.SelectMany(level => level.objectives).CountBy(objective => objective.id).Where(uses => uses.Value > 1))
            yield return $"objective id {id} is used twice";
        foreach (var level in structure.Levels)
        {
            if (level.next.Distinct().Count() != level.GetNextLevels().Count)
                yield return $"level {level.id} leads to a level twice, or to one that does not exist";
            if (LeadsBack(structure, level))
                yield return $"level {level.id} leads back to itself";
        }
    }

    private static bool LeadsBack(Structure structure, LevelVO start)
    {
        // Starts from the levels that follow, not from the start itself, so the start gets into
        // the set only if some path returns to it. With links 1 to 2, 2 to 3 and 3 to 1, the set
        // for level 1 grows from {2} to {2, 3} to {1, 2, 3}.
        var reached = start.next.ToHashSet();
        // Ends once a round adds nothing, which has to happen because the ids are finite and none
        // is taken out. A level that leads nowhere skips the loop.
        for (var count = 0; count != reached.Count;)
        {
            count = reached.Count;
            reached.UnionWith([.. structure.Levels.Where(level => reached.Contains(level.id)).SelectMany(level => level.next)]);
        }
        return reached.Contains(start.id);
    }

    private static IEnumerable<string> CheckThreshold(Structure structure, WorldVO world)
    {
        // World 0 does not count towards the stars. For world 1 nothing is earlier, so both bounds
        // are 0 and its threshold has to be 0.
        var earlier = Array.FindAll(structure.Levels, level => level.worldID > 0 && level.worldID < world.id);
        var objectives = earlier.Sum(level => level.objectives.Length);
        // Winning each earlier level counts one star, plus a share of the objectives, rounded
        // outwards. With 10 levels and 31 objectives the bounds are 10 + 7 = 17 and 10 + 13 = 23.
        var (least, most) = (earlier.Length + (int)(objectives * LeastShare), earlier.Length + (int)Math.Ceiling(objectives * GreatestShare));
        if (world.starsToUnlock < least || world.starsToUnlock > most)
            yield return $"starsToUnlock is {world.starsToUnlock}; earlier levels and a third of their objectives make {earlier.Length + objectives / 3}";
    }

    private static IEnumerable<string> CheckLinks(LevelVO[] levels)
    {
        var ids = levels.Select(level => level.id).ToList();
        // The first level is skipped because the shape leads to it. A link from another world does
        // not count.
        foreach (var level in levels.Skip(1).Where(level => !level.GetPrevLevels().Any(ids.Contains)))
            yield return $"no level of the world leads to level {level.id}";
        foreach (var (level, following) in levels.Zip(levels.Skip(1)))
        {
            // Chained means that this level leads to the next one only, and that nothing else
            // leads there. Only the following level has to be a teaching one, so the last teaching
            // level is free to branch.
            var isChained = level.next.SequenceEqual([following.id]) && following.GetPrevLevels().Count == 1;
            if (Slot.Of(following.levelResource) is { IsTeaching: true } && !isChained)
                yield return $"the teaching levels have to form a straight chain, from {level.id} to {following.id}";
        }
        // Needs both a level with several ways on and a level with several ways in; lacking either
        // gives the same fault.
        if (!levels.Any(level => level.GetNextLevels().Count > 1) || !levels.Any(level => level.GetPrevLevels().Count > 1))
            yield return "the links have to branch and rejoin";
    }

    private static IEnumerable<string> CheckLayout(LevelVO[] levels)
    {
        var buttons = levels.Select(level => (Name: $"{level.id}", Place: PlaceOf(level))).Prepend((Name: "the shape", Place: ShapeButton)).ToList();
        foreach (var (index, (name, place)) in buttons.Index())
        {
            if (MathF.Abs(place.Y) > HighestButton)
                yield return $"the button of {name} is more than {HighestButton} from the middle line";
            if (Room(place).Overlaps(Title))
                yield return $"the button of {name} runs into the world's title";
            // Starting after the current button tests each pair once and keeps a button from
            // clashing with itself.
            foreach (var other in buttons.Skip(index + 1).Where(other => Room(place).Overlaps(Room(other.Place))))
                yield return $"the buttons of {name} and {other.Name} are too close";
        }

        // Only links with both ends in this world are drawn here, plus the one from the shape to
        // the first level.
        var links = (
            from level in levels
            from next in levels
            where level.next.Contains(next.id)
            select (Name: $"{level.id} to {next.id}", Start: PlaceOf(level), End: PlaceOf(next)))
            .Concat(levels.Take(1).Select(level => (Name: $"the shape to {level.id}", Start: ShapeButton, End: PlaceOf(level)))).ToList();
        foreach (var (index, (name, start, end)) in links.Index())
        {
            // A link's own buttons are recognised by place, which works as an exact comparison
            // because both come from the same coordinates.
            foreach (var button in buttons.Where(button => button.Place != start && button.Place != end))
            {
                // The room includes the gap, so a link has to stay clear of the margin as well as
                // of the button.
                if (UtilsMath.RectIntersection(start, end, Room(button.Place), out _))
                    yield return $"the link from {name} runs over the button of {button.Name}";
            }
            foreach (var other in links.Skip(index + 1))
            {
                // Links that share a button meet there anyway, so that is no crossing.
                var shareButton = new[] { start, end }.Intersect([other.Start, other.End]).Any();
                if (!shareButton && UtilsMath.LineIntersection(start, end, other.Start, other.End, out _))
                    yield return $"the links from {name} and from {other.Name} cross";
            }
        }
    }

    private static IEnumerable<string> Compare(Structure first, Structure second)
    {
        // An entry whose text differs is left over twice, once from each file, hence the Distinct
        // below. A level or world that only one file has is left over too.
        var differing = Contents(first).ToHashSet();
        differing.SymmetricExceptWith(Contents(second));
        foreach (var name in differing.Select(entry => entry.Name).Distinct())
            yield return $"{name} differs between {first.File} and {second.File} in more than its links";
        // Compares the links as one set, so their order does not matter and a single different
        // link is enough.
        if (first.Levels.SelectMany(LinksOf).ToHashSet().SetEquals(second.Levels.SelectMany(LinksOf)))
            yield return $"{second.File} has to be linked differently from {first.File}";

        static IEnumerable<(int, int)> LinksOf(LevelVO level) => level.next.Select(next => (level.id, next));
    }

    /// <summary>
    /// The text leaves out a level's links and its button's place, so the files may differ in both.
    /// A new level field that has to match must be added here.
    /// </summary>
    private static IEnumerable<(string Name, string Text)> Contents(Structure structure) => structure.Levels
        .Select(level => ($"level {level.id}", string.Join('|', [
            level.worldID, level.name, level.levelResource, level.tutorialResource, level.helpGroup, level.helpPage,
            .. level.objectives.Select(objective => objective.Serialize())])))
        .Concat(structure.Worlds.Select(world => ($"world {world.id}", world.Serialize())));

    private static Vector3 PlaceOf(LevelVO level) => new(level.x, level.y, 0);

    private static Rect Room(Vector3 button) => Rect.Around(button.XY(), new Vector2(ButtonSide + ButtonGap));
}
