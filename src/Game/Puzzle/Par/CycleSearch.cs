namespace Arrowswap.Game.Puzzle.Par;

/// <summary>
/// The largest number of cycles a letter graph decomposes into, once its cycles of two are gone (so every
/// cycle left has three edges at least).
/// </summary>
/// <remarks>
/// Exact by branch and bound: some cycle of every decomposition holds the pivot edge, so trying each
/// simple cycle through it and searching the rest covers every decomposition. Two bounds cut the
/// search: the edges left make no more cycles than a third of them, which also stops the cycles tried
/// at a length too long to beat the best known; and no more than the sum over the edges of one over
/// the shortest cycle through each. Letters that fall apart into groups no edge joins are searched a
/// group at a time, and a memo of the edge counts searched, each with its exact value or the bound it
/// was proved below, keeps the orders in which the same cycles can be taken from being searched again.
/// The better of two greedy decompositions (always the shortest cycle through the pivot, or the shortest
/// of all) starts the search, and is kept when the search runs out of its budget.
/// </remarks>
internal sealed class CycleSearch
{
    private readonly int size;
    private readonly int[] counts;
    private readonly int[] outDegree;
    private readonly int[][] successors;
    private readonly int[] edgeOf;
    private readonly char[] key;
    private readonly Dictionary<string, Entry> memo = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry>.AlternateLookup<ReadOnlySpan<char>> memoOf;
    private readonly int budget;
    private readonly int edges;
    private int visits;

    /// <param name="graph">The letter graph, its cycles of two taken out.</param>
    /// <param name="budget">The most states the search visits before it settles for the greedy decomposition.</param>
    public CycleSearch(LetterGraph graph, int budget)
    {
        this.budget = budget;
        size = graph.LetterCount;
        counts = (int[])graph.Counts.Clone();
        outDegree = new int[size];
        edgeOf = new int[size * size];
        Array.Fill(edgeOf, -1);
        var edgeCount = 0;
        for (var edge = 0; edge < counts.Length; edge++)
        {
            if (counts[edge] > 0)
            {
                outDegree[edge / size] += counts[edge];
                edges += counts[edge];
                edgeOf[edge] = edgeCount++;
            }
        }

        successors = [.. Enumerable.Range(0, size).Select(a => Enumerable.Range(0, size).Where(b => counts[(a * size) + b] > 0).ToArray())];
        key = new char[edgeCount];
        for (var edge = 0; edge < counts.Length; edge++)
        {
            if (edgeOf[edge] >= 0)
            {
                key[edgeOf[edge]] = (char)counts[edge];
            }
        }

        memoOf = memo.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The cycles found, each as its letters in order (an edge from each to the next, and from the last to the first).</summary>
    public List<int[]> Cycles { get; } = [];

    /// <summary>Whether <see cref="Cycles"/> is proved the largest decomposition.</summary>
    public bool IsLargest { get; private set; }

    /// <summary>No decomposition has more cycles.</summary>
    public int UpperBound { get; private set; }

    private bool Exhausted => visits > budget;

    /// <summary>The choice remembered for edges in groups apart, each of which the memo knows alone.</summary>
    private static readonly int[] Apart = [];

    public void Run()
    {
        UpperBound = GirthBound();
        var greedy = Greedy(ShortestThroughPivot);
        if (greedy.Count < UpperBound && Greedy(ShortestAnywhere) is { } other && other.Count > greedy.Count)
        {
            greedy = other;
        }

        if (greedy.Count < UpperBound)
        {
            var most = Most(edges, greedy.Count - 1);
            if (!Exhausted)
            {
                UpperBound = most;
                Replay(edges, Cycles);
                IsLargest = true;
                return;
            }
        }
        else
        {
            IsLargest = true;
        }

        Cycles.AddRange(greedy);
    }

    // Cycles have three edges at least, so no more than a third of the edges left.
    private static int Bound(int edgesLeft) => edgesLeft / 3;

    /// <summary>
    /// The most cycles the edges left decompose into when that is above <paramref name="floor"/>; otherwise
    /// a number no larger than <paramref name="floor"/> that the answer does not exceed.
    /// </summary>
    private int Most(int edgesLeft, int floor)
    {
        if (edgesLeft == 0)
        {
            return 0;
        }

        if (++visits > budget)
        {
            return floor;
        }

        if (memoOf.TryGetValue(key, out var known) && (known.Choice is not null || known.Value <= floor))
        {
            return known.Value;
        }

        if (Bound(edgesLeft) <= floor)
        {
            Remember(new Entry(Bound(edgesLeft), null));
            return Bound(edgesLeft);
        }

        var groups = Groups();
        if (groups.Count > 1)
        {
            return MostApart(groups, floor);
        }

        var bound = GirthBound();
        if (bound <= floor)
        {
            Remember(new Entry(bound, null));
            return bound;
        }

        var pivot = new PivotCycles(this, edgesLeft, floor, bound);
        pivot.Run();
        if (Exhausted)
        {
            return floor;
        }

        Remember(new Entry(pivot.Choice is null ? floor : pivot.Best, pivot.Choice));
        return pivot.Best;
    }

    /// <summary>
    /// <see cref="Most"/> for edges in groups that share no letter: no cycle crosses from one to another,
    /// so their most cycles add up, and each is searched alone rather than once for every state of the others.
    /// </summary>
    private int MostApart(List<List<int>> groups, int floor)
    {
        var all = (int[])counts.Clone();
        var bounds = new int[groups.Count];
        for (var k = 0; k < groups.Count; k++)
        {
            bounds[k] = Bound(Isolate(groups[k], all));
        }

        RestoreCounts(all);
        var proved = 0;
        var boundOfRest = bounds.Sum();
        for (var k = 0; k < groups.Count; k++)
        {
            boundOfRest -= bounds[k];
            var groupFloor = floor - proved - boundOfRest;
            var most = Most(Isolate(groups[k], all), groupFloor);
            RestoreCounts(all);
            if (Exhausted || most <= groupFloor)
            {
                return Math.Min(floor, proved + most + boundOfRest);
            }

            proved += most;
        }

        Remember(new Entry(proved, Apart));
        return proved;
    }

    // A proved value is never replaced by a bound.
    private void Remember(Entry entry)
    {
        if (!memoOf.TryGetValue(key, out var known) || (known.Choice is null && (entry.Choice is not null || entry.Value < known.Value)))
        {
            memoOf[key] = entry;
        }
    }

    /// <summary>The best decomposition, read back from the memo's choices; the counts end as they began.</summary>
    private void Replay(int edgesLeft, List<int[]> chosen)
    {
        var taken = new List<int[]>();
        while (edgesLeft > 0)
        {
            var choice = memoOf[key].Choice!;
            if (choice == Apart)
            {
                var all = (int[])counts.Clone();
                foreach (var group in Groups())
                {
                    Replay(Isolate(group, all), chosen);
                    RestoreCounts(all);
                }

                break;
            }

            Take(choice, -1);
            edgesLeft -= choice.Length;
            taken.Add(choice);
        }

        foreach (var cycle in taken)
        {
            Take(cycle, +1);
        }

        chosen.AddRange(taken);
    }

    /// <summary>A decomposition made by taking the cycle <paramref name="next"/> picks until no edge is left.</summary>
    private List<int[]> Greedy(Func<int[]> next)
    {
        var chosen = new List<int[]>();
        var left = edges;
        while (left > 0)
        {
            var cycle = next();
            Take(cycle, -1);
            left -= cycle.Length;
            chosen.Add(cycle);
        }

        foreach (var cycle in chosen)
        {
            Take(cycle, +1);
        }

        return chosen;
    }

    // Each edge left lies on a cycle (every letter has as many edges in as out), so the search never runs dry.
    private (int From, int To) Pivot()
    {
        // The letter with the fewest edges out has the fewest cycles through it to try.
        var from = -1;
        for (var a = 0; a < size; a++)
        {
            if (outDegree[a] > 0 && (from < 0 || outDegree[a] < outDegree[from]))
            {
                from = a;
            }
        }

        var to = -1;
        foreach (var b in successors[from])
        {
            if (counts[(from * size) + b] > 0 && (to < 0 || outDegree[b] < outDegree[to]))
            {
                to = b;
            }
        }

        return (from, to);
    }

    private int[] ShortestThroughPivot() => ShortestThrough(Pivot());

    /// <summary>A shortest cycle of all, through the first edge whose shortest cycle is shortest.</summary>
    private int[] ShortestAnywhere()
    {
        var best = (From: -1, To: -1);
        var shortest = int.MaxValue;
        for (var from = 0; from < size && shortest > 3; from++)
        {
            var toFrom = DistancesTo(from);
            foreach (var to in successors[from])
            {
                if (counts[(from * size) + to] > 0 && toFrom[to] >= 0 && toFrom[to] + 1 < shortest)
                {
                    shortest = toFrom[to] + 1;
                    best = (from, to);
                }
            }
        }

        return ShortestThrough(best);
    }

    private int[] ShortestThrough((int From, int To) edge)
    {
        var (from, to) = edge;
        var previous = new int[size];
        Array.Fill(previous, -1);
        previous[to] = from;
        var queue = new Queue<int>([to]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var next in successors[at])
            {
                if (counts[(at * size) + next] == 0 || previous[next] >= 0)
                {
                    continue;
                }

                previous[next] = at;
                if (next == from)
                {
                    var cycle = new List<int>();
                    for (var step = from; cycle.Count == 0 || step != from; step = previous[step])
                    {
                        cycle.Add(step);
                    }

                    cycle.Reverse();
                    return [from, .. cycle[..^1]];
                }

                queue.Enqueue(next);
            }
        }

        throw new InvalidOperationException("An edge of a balanced graph lies on no cycle.");
    }

    /// <summary>
    /// The most cycles of each edge's own cycle, summed: a decomposition's cycles each add one, which is
    /// the sum over their edges of one over their length, and no edge's cycle is shorter than the
    /// shortest cycle through that edge.
    /// </summary>
    private int GirthBound()
    {
        var distance = new int[size];
        var queue = new Queue<int>();
        var sum = 0.0;
        for (var to = 0; to < size; to++)
        {
            // Distances from `to`: the shortest cycle through an edge from → to closes by the path to → from.
            Array.Fill(distance, -1);
            distance[to] = 0;
            queue.Enqueue(to);
            while (queue.Count > 0)
            {
                var at = queue.Dequeue();
                foreach (var next in successors[at])
                {
                    if (counts[(at * size) + next] > 0 && distance[next] < 0)
                    {
                        distance[next] = distance[at] + 1;
                        queue.Enqueue(next);
                    }
                }
            }

            for (var from = 0; from < size; from++)
            {
                var count = counts[(from * size) + to];
                if (count > 0)
                {
                    sum += count / (double)(distance[from] + 1);
                }
            }
        }

        return (int)Math.Floor(sum + 1e-9);
    }

    /// <summary>The letters joined by the edges left, one list per connected group.</summary>
    private List<List<int>> Groups()
    {
        var seen = new bool[size];
        var groups = new List<List<int>>();
        for (var start = 0; start < size; start++)
        {
            if (seen[start] || outDegree[start] == 0)
            {
                continue;
            }

            var group = new List<int> { start };
            seen[start] = true;
            for (var k = 0; k < group.Count; k++)
            {
                var a = group[k];
                for (var b = 0; b < size; b++)
                {
                    if (!seen[b] && (counts[(a * size) + b] > 0 || counts[(b * size) + a] > 0))
                    {
                        seen[b] = true;
                        group.Add(b);
                    }
                }
            }

            groups.Add(group);
        }

        return groups;
    }

    /// <summary>Keeps the edges of <paramref name="all"/> between letters of <paramref name="group"/> and takes out the rest; the edges kept.</summary>
    private int Isolate(List<int> group, int[] all)
    {
        var inGroup = new bool[size];
        foreach (var letter in group)
        {
            inGroup[letter] = true;
        }

        var kept = 0;
        for (var a = 0; a < size; a++)
        {
            for (var b = 0; b < size; b++)
            {
                var edge = (a * size) + b;
                SetCount(edge, inGroup[a] ? all[edge] : 0);
                kept += counts[edge];
            }
        }

        return kept;
    }

    private void RestoreCounts(int[] all)
    {
        for (var edge = 0; edge < counts.Length; edge++)
        {
            SetCount(edge, all[edge]);
        }
    }

    private void SetCount(int edge, int count)
    {
        var change = count - counts[edge];
        if (change != 0)
        {
            counts[edge] = count;
            outDegree[edge / size] += change;
            key[edgeOf[edge]] = (char)count;
        }
    }

    /// <summary>Adds <paramref name="change"/> to each edge of <paramref name="cycle"/>.</summary>
    private void Take(ReadOnlySpan<int> cycle, int change)
    {
        for (var k = 0; k < cycle.Length; k++)
        {
            var from = cycle[k];
            var edge = (from * size) + cycle[(k + 1) % cycle.Length];
            counts[edge] += change;
            outDegree[from] += change;
            key[edgeOf[edge]] = (char)(key[edgeOf[edge]] + change);
        }
    }

    /// <summary>The fewest edges from each letter to <paramref name="target"/> along the edges left; -1 where it cannot be reached.</summary>
    private int[] DistancesTo(int target)
    {
        var distance = new int[size];
        Array.Fill(distance, -1);
        distance[target] = 0;
        var queue = new Queue<int>([target]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            for (var previous = 0; previous < size; previous++)
            {
                if (counts[(previous * size) + at] > 0 && distance[previous] < 0)
                {
                    distance[previous] = distance[at] + 1;
                    queue.Enqueue(previous);
                }
            }
        }

        return distance;
    }

    /// <summary>
    /// One step of <see cref="Most"/>: each simple cycle through the pivot edge, shortest first, taken
    /// out and the rest searched. The cycles of one length are walked depth first, never further from
    /// the pivot than the length leaves room to come back, and each is searched as it is found; the
    /// lengths stop where a cycle would leave too few edges to beat the best known.
    /// </summary>
    private sealed class PivotCycles
    {
        private readonly CycleSearch search;
        private readonly int edgesLeft;
        private readonly int bound;
        private readonly int[] path;
        private readonly bool[] onPath;
        private readonly int[] toStart;

        public PivotCycles(CycleSearch search, int edgesLeft, int floor, int bound)
        {
            this.search = search;
            this.edgesLeft = edgesLeft;
            this.bound = bound;
            Best = floor;
            path = new int[search.size];
            onPath = new bool[search.size];
            var (from, to) = search.Pivot();
            path[0] = from;
            path[1] = to;
            onPath[from] = onPath[to] = true;
            toStart = search.DistancesTo(from);
        }

        /// <summary>The most cycles found, or the floor while none beat it.</summary>
        public int Best { get; private set; }

        /// <summary>The cycle to take first for <see cref="Best"/>; none while nothing beat the floor.</summary>
        public int[]? Choice { get; private set; }

        // A cycle of `length` edges beats the best only if the rest can still make Best cycles (a third of its edges).
        private bool CanBeat(int length) => length <= edgesLeft - (3 * Best);

        public void Run()
        {
            for (var length = toStart[path[1]] + 1; CanBeat(length); length++)
            {
                if (Walk(2, length) || search.Exhausted)
                {
                    return;
                }
            }
        }

        /// <summary>Extends the path of <paramref name="nodes"/> letters to cycles of <paramref name="length"/>; true once nothing more is to be found.</summary>
        private bool Walk(int nodes, int length)
        {
            var size = search.size;
            var last = path[nodes - 1];
            if (nodes == length)
            {
                return search.counts[(last * size) + path[0]] > 0 && TryCycle(length);
            }

            foreach (var next in search.successors[last])
            {
                if (search.counts[(last * size) + next] == 0 || onPath[next] || toStart[next] < 0 || nodes + toStart[next] > length)
                {
                    continue;
                }

                path[nodes] = next;
                onPath[next] = true;
                var done = Walk(nodes + 1, length);
                onPath[next] = false;
                if (done)
                {
                    return true;
                }
            }

            return false;
        }

        private bool TryCycle(int length)
        {
            var cycle = path.AsSpan(0, length);
            search.Take(cycle, -1);
            var most = 1 + search.Most(edgesLeft - length, Best - 1);
            search.Take(cycle, +1);
            if (search.Exhausted)
            {
                return true;
            }

            if (most > Best)
            {
                Best = most;
                Choice = cycle.ToArray();
            }

            return Best == bound || !CanBeat(length);
        }
    }

    /// <summary>What the search knows of a state: its exact value and the cycle to take first, or (no choice) a bound it is proved not to exceed.</summary>
    private readonly record struct Entry(int Value, int[]? Choice);
}
