namespace Ondrel.Dev;

/// <summary>
/// Finds a level's solutions by playing it in the real engine. The search goes breadth first and keeps only the most promising
/// positions of each depth, so its work is bounded and its answer is always the same.
/// </summary>
public sealed class Solver(Puzzle puzzle, int width = Solver.DefaultWidth)
{
    public const int DefaultWidth = 2000;

    private const int RandomPlays = 30000;

    /// <summary>Boards that random play rarely wins get more plays, until their wins say something about their stars.</summary>
    private const int MostRandomPlays = 300000;

    private const int WinsWanted = 100;

    /// <summary>Fewer wins than this say too little about which stars come with them.</summary>
    public const int WinsToJudgeStars = 20;

    /// <summary>Where counting positions stops: beyond it, a board is deep enough for any world.</summary>
    public const int MostPositions = 2_000_000;
    private const int LongestPlay = 30;

    /// <summary>Free removal opens so many positions that it only gets a glance, for short cuts and for boards that need it.</summary>
    private const int RemovalNarrowing = 8;

    private readonly Outlook _outlook = new(puzzle);
    private readonly List<Step> _steps = [];

    private enum Goal
    {
        Win,
        AllStars,
        Keepable,
        Misses,
    }

    public Findings Findings { get; } = new(puzzle.Objectives.Length);

    /// <summary>Takes a solution that is already known, which the search then only has to beat. Gives its fault, if it has one.</summary>
    public string? Suggest(Move[] moves)
    {
        var fault = puzzle.FaultInSolution(moves);
        if (fault is null)
            Record(moves, puzzle.AllObjectives, isClear: true);
        return fault;
    }

    public Findings Solve()
    {
        PlayAtRandom();
        CountPositions();
        SolveWithoutLaterRemovals();
        Search(Goal.AllStars, removeFreely: true);
        Search(Goal.Misses, removeFreely: true);
        // A board that cannot be won without a removal deserves more than a glance.
        if (Findings.Missing.Contains(null))
            Search(Goal.Misses, removeFreely: true, narrowing: 1);
        if (Findings.Keepable?.Length != Findings.AllStars?.Length)
            Search(Goal.Keepable, removeFreely: false);
        if (Findings is { Keepable: null, AllStars: not null })
            Search(Goal.Keepable, removeFreely: true);
        return Findings;
    }

    /// <summary>The main part of the search, and the only one that can prove anything.</summary>
    public Findings SolveWithoutLaterRemovals()
    {
        Findings.IsAllStarsProved = Search(Goal.AllStars, removeFreely: false);
        Findings.IsShortestProved = puzzle.Objectives.Length == 0 ? Findings.IsAllStarsProved : Search(Goal.Win, removeFreely: false);
        Search(Goal.Misses, removeFreely: false);
        return Findings;
    }

    private static Move[] Shorter(Move[]? known, Move[] found) => known is not null && known.Length <= found.Length ? known : found;

    private void PlayAtRandom()
    {
        var random = new Random(1);
        var (wins, perfect) = (0, 0);
        var met = new int[puzzle.Objectives.Length];
        var plays = 0;
        for (; plays < RandomPlays || (wins < WinsWanted && plays < MostRandomPlays); plays++)
        {
            puzzle.Start.Restore();
            var node = Node.Root(mayRemove: false);
            for (puzzle.ListSteps(_steps, withRemovals: false); _steps.Count > 0; puzzle.ListSteps(_steps, withRemovals: false))
            {
                node = node.Then(_steps[random.Next(_steps.Count)], mayRemove: false);
                puzzle.Play(node.Step);
            }
            if (!puzzle.Engine.IsComplete)
                continue;
            var metNow = puzzle.MetObjectives();
            (wins, perfect) = (wins + 1, perfect + (metNow == puzzle.AllObjectives ? 1 : 0));
            for (var j = 0; j < met.Length; j++)
                met[j] += metNow >> j & 1;
            Record(node.Moves(), metNow, node.IsClear);
        }
        (Findings.RandomWins, Findings.RandomAllStars, Findings.RandomPlayWins) = ((double)wins / plays, (double)perfect / plays, wins);
        for (var j = 0; j < met.Length; j++)
            Findings.RandomMet[j] = wins == 0 ? double.NaN : (double)met[j] / wins;
    }

    /// <summary>Walks every position once, as the search tells positions apart, up to <see cref="MostPositions"/>.</summary>
    public void CountPositions()
    {
        puzzle.Start.Restore();
        var mayRemove = puzzle.Engine.signals.Count > 0;
        var seen = new HashSet<ulong> { _outlook.Key(mayRemove) };
        var (steps, open) = (0L, 0);
        Visit(mayRemove);
        (Findings.Positions, Findings.HasMorePositions) = (seen.Count, seen.Count >= MostPositions);
        Findings.Choices = (double)steps / Math.Max(open, 1);

        void Visit(bool mayRemove)
        {
            var position = new EngineSnapshot(puzzle.Engine);
            var moves = new List<Step>();
            puzzle.ListSteps(moves, mayRemove);
            (steps, open) = (steps + moves.Count, open + (moves.Count > 0 ? 1 : 0));
            foreach (var step in moves)
            {
                if (seen.Count >= MostPositions)
                    return;
                position.Restore();
                puzzle.Play(step);
                if (seen.Add(_outlook.Key(step.IsRemoval)))
                    Visit(step.IsRemoval);
            }
        }
    }

    /// <summary>True if nothing that could have beaten the best play was left untried.</summary>
    /// <param name="removeFreely">Otherwise signals are only removed before the first is made, which is enough to clear placed ones.</param>
    private bool Search(Goal goal, bool removeFreely, int narrowing = RemovalNarrowing)
    {
        puzzle.Start.Restore();
        var seen = new HashSet<ulong>();
        var kept = removeFreely ? Math.Max(width / narrowing, 1) : width;
        var shortestDropped = int.MaxValue;
        List<Node> layer = [Node.Root(mayRemove: puzzle.Engine.signals.Count > 0)];
        while (layer.Count > 0)
        {
            var next = new List<Node>();
            foreach (var node in layer)
            {
                if (node.LeastLength < LengthToBeat(goal))
                    Expand(node, goal, removeFreely, seen, next);
            }
            foreach (var node in layer)
                node.Parent?.Position = null;

            if (next.Count > kept)
            {
                next.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
                shortestDropped = Math.Min(shortestDropped, next[kept].LeastLength);
                next.RemoveRange(kept, next.Count - kept);
            }
            layer = next;
        }
        return shortestDropped >= LengthToBeat(goal);
    }

    private int LengthToBeat(Goal goal) => goal switch
    {
        Goal.Win => Findings.Shortest?.Length,
        Goal.AllStars => Findings.AllStars?.Length,
        Goal.Keepable => Findings.Keepable?.Length,
        _ => Array.IndexOf(Findings.Missing, null) < 0 ? 0 : null,
    } ?? LongestPlay + 1;

    private void Expand(Node node, Goal goal, bool removeFreely, HashSet<ulong> seen, List<Node> next)
    {
        (node.Parent?.Position ?? puzzle.Start).Restore();
        if (node.Parent is not null)
            puzzle.Play(node.Step);
        node.Position = new EngineSnapshot(puzzle.Engine);

        puzzle.ListSteps(_steps, node.MayRemove);
        foreach (var step in _steps)
        {
            if (goal == Goal.Keepable && step.Reach != Reach.Clear)
                continue;
            node.Position.Restore();
            puzzle.Play(step);
            var mayRemove = removeFreely || step.IsRemoval;
            if (puzzle.Engine.IsComplete)
            {
                var win = node.Then(step, mayRemove);
                Record(win.Moves(), puzzle.MetObjectives(), win.IsClear);
                continue;
            }

            var movesLeft = _outlook.MovesLeft(mayRemove, out var missing);
            if (node.Length + 1 + movesLeft >= LengthToBeat(goal))
                continue;
            var key = _outlook.Key(mayRemove);
            if (!seen.Add(key) || (goal is Goal.AllStars or Goal.Keepable && !mayRemove && HasLostStar(movesLeft)))
                continue;
            var child = node.Then(step, mayRemove);
            child.LeastLength += movesLeft;
            child.Rank = (ulong)movesLeft << 48 | (ulong)(ushort)missing << 32 | key >> 32;
            next.Add(child);
        }
    }

    /// <summary>Holds only as long as nothing is removed.</summary>
    private bool HasLostStar(int movesLeft)
    {
        foreach (var objective in puzzle.Objectives)
        {
            var isLost = objective switch
            {
                ObjectiveSignalCount count => puzzle.Engine.signalCount + movesLeft > count.signalTarget,
                ObjectiveTargetValue value => value.informationTarget!.HasInformationTarget && !value.CheckComplete(puzzle.Engine),
                _ => !objective.CheckComplete(puzzle.Engine),
            };
            if (isLost)
                return true;
        }
        return false;
    }

    private void Record(Move[] moves, int met, bool isClear)
    {
        Findings.Shortest = Shorter(Findings.Shortest, moves);
        for (var i = 0; i < Findings.Missing.Length; i++)
        {
            if ((met >> i & 1) == 0)
                Findings.Missing[i] = Shorter(Findings.Missing[i], moves);
        }
        if (met != puzzle.AllObjectives)
            return;
        Findings.AllStars = Shorter(Findings.AllStars, moves);
        if (isClear && Shorter(Findings.Keepable, moves) == moves && puzzle.FaultInSolution(moves) is null)
            Findings.Keepable = moves;
    }

    /// <summary>A play, as its last step and the play before it.</summary>
    private sealed class Node(Node? parent, Step step, bool mayRemove)
    {
        public Node? Parent => parent;
        public Step Step => step;
        public bool MayRemove => mayRemove;
        public int Length { get; } = parent?.Length + 1 ?? 0;
        public bool IsClear { get; } = parent is null || (parent.IsClear && step.Reach == Reach.Clear);

        /// <summary>No win that begins with this play is shorter.</summary>
        public int LeastLength { get; set; } = parent?.Length + 1 ?? 0;

        /// <summary>Lower is more promising.</summary>
        public ulong Rank { get; set; }

        /// <summary>Kept only until the plays that follow this one have been tried.</summary>
        public EngineSnapshot? Position { get; set; }

        public static Node Root(bool mayRemove) => new(null, default, mayRemove);

        public Node Then(Step next, bool mayRemove) => new(this, next, mayRemove);

        public Move[] Moves()
        {
            var moves = new Move[Length];
            for (var node = this; node.Parent is not null; node = node.Parent)
                moves[node.Length - 1] = node.Step.Move;
            return moves;
        }
    }
}
