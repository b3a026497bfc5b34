/*
 * Checks that ParSolver finds the fewest swaps that turn one arrangement of letters into another.
 * Small boards are compared with BreadthFirstFewest, a plain search that shares no code with the
 * solver. The 100-letter boards from LargeBoard are far too big for that search, so those are
 * judged by replaying the swaps and by the bounds the plan reports.
 */
using Arrowswap.Game.Puzzle.Par;

namespace Arrowswap.Game.Tests.Puzzle.Par;

public class ParSolverTests
{
    /// <summary>
    /// A cycle of n wrong cells takes n - 1 swaps, so the fewest is the number of wrong cells less
    /// the most cycles they split into. "abcdabcd" has 8 wrong cells in two cycles, giving 6;
    /// "bcaacb" has 5 wrong cells in two cycles, giving 3.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", 0)] // already solved
    [InlineData("aaaa", "aaaa", 0)] // one letter kind
    [InlineData("ba", "ab", 1)]
    [InlineData("bca", "abc", 2)] // all distinct: one cycle of three
    [InlineData("badc", "abcd", 2)] // all distinct: two cycles of two
    [InlineData("bcdea", "abcde", 4)]
    [InlineData("abab", "baba", 2)]
    [InlineData("aabb", "bbaa", 2)]
    [InlineData("abcabc", "bcabca", 4)] // two cycles of three through the same letters
    [InlineData("bcaacb", "abcabc", 3)] // a cycle of two and a cycle of three share letters
    [InlineData("abcdabcd", "bcdabcda", 6)] // two cycles of four through the same letters
    public void Par_is_the_fewest_swaps_a_search_of_every_swap_finds(string shown, string correct, int fewest)
    {
        var plan = ParSolver.Solve([.. shown], [.. correct]);

        // Checks the expected number itself first, so a mistake in the data is not blamed on the
        // solver.
        Assert.Equal(fewest, BreadthFirstFewest(shown, correct));
        Assert.Equal(fewest, plan.Count);
        Assert.True(plan.IsFewest);
        Assert.Equal(fewest, plan.LowerBound);
        Assert.Equal(correct, Play(shown, plan));
    }

    [Fact]
    public void On_many_small_boards_with_repeated_letters_par_matches_the_search_of_every_swap()
    {
        // A fixed seed deals the same boards on each run, so a failure can be repeated.
        var random = new Random(20261226);
        for (var board = 0; board < 400; board++)
        {
            // Boards have 2 to 8 cells. The inner limit of 2 to 4 is drawn anew for each letter,
            // so letters run from a to d with the early ones more common, which makes repeats
            // likely. Eight cells keep the search of all swaps small.
            var correct = Enumerable.Range(0, random.Next(2, 9)).Select(_ => (char)('a' + random.Next(random.Next(2, 5)))).ToArray();
            var shown = (char[])correct.Clone();
            random.Shuffle(shown);

            var plan = ParSolver.Solve(shown, correct);

            var case_ = $"{new string(shown)} → {new string(correct)}";
            Assert.True(plan.IsFewest, case_);
            Assert.Equal(BreadthFirstFewest(new string(shown), new string(correct)), plan.Count);
            Assert.Equal(new string(correct), Play(new string(shown), plan));
        }
    }

    [Fact]
    public void Every_swap_of_a_plan_puts_a_letter_right_so_none_costs_the_fee()
    {
        var (shown, correct) = LargeBoard(7);
        // The swaps are played on a copy, so the solver still gets the starting board.
        var board = (char[])shown.Clone();

        foreach (var swap in ParSolver.Solve(shown, correct).Swaps)
        {
            // Both cells must be wrong before the swap and at least one right after it, so a
            // letter once placed is not moved again.
            Assert.True(board[swap.First] != correct[swap.First] && board[swap.Second] != correct[swap.Second], "a swap touched a right cell");
            (board[swap.First], board[swap.Second]) = (board[swap.Second], board[swap.First]);
            Assert.True(board[swap.First] == correct[swap.First] || board[swap.Second] == correct[swap.Second], "a swap put no letter right");
        }

        Assert.Equal(correct, board);
    }

    [Fact]
    public void A_search_out_of_budget_still_solves_the_board_and_says_how_far_from_the_fewest_it_may_be()
    {
        var (shown, correct) = LargeBoard(3);

        // With no budget the solver must still return a full plan, though perhaps not the
        // shortest. The second call, with a large budget, gives a count to measure it against.
        var plan = ParSolver.Solve(shown, correct, budget: 0);
        var proved = ParSolver.Solve(shown, correct, budget: 1_000_000);

        Assert.Equal(new string(correct), Play(new string(shown), plan));
        Assert.InRange(proved.Count, plan.LowerBound, plan.Count);
        // The plan may call itself the fewest exactly when its count meets its own lower bound.
        Assert.Equal(plan.IsFewest, plan.LowerBound == plan.Count);
    }

    /// <summary>
    /// The first pair differs in length; the second has equal lengths, but its d is not among the
    /// correct letters.
    /// </summary>
    [Theory]
    [InlineData("ab", "abc")]
    [InlineData("abd", "abc")]
    public void Letters_that_are_not_the_boards_own_are_refused(string shown, string correct) =>
        Assert.Throws<ArgumentException>(() => ParSolver.Solve([.. shown], [.. correct]));

    private static string Play(string shown, SwapPlan plan)
    {
        var board = shown.ToCharArray();
        foreach (var swap in plan.Swaps)
        {
            (board[swap.First], board[swap.Second]) = (board[swap.Second], board[swap.First]);
        }

        return new string(board);
    }

    /// <summary>The fewest swaps by breadth-first search over every swap of two cells: the truth par is held to.</summary>
    private static int BreadthFirstFewest(string shown, string correct)
    {
        // Doubles as the record of boards already seen, keyed by their text.
        var distance = new Dictionary<string, int> { [shown] = 0 };
        var queue = new Queue<string>([shown]);
        while (queue.Count > 0)
        {
            var board = queue.Dequeue();
            if (board == correct)
            {
                // Boards leave the queue in order of distance, so the first match is reached by
                // the fewest swaps.
                return distance[board];
            }

            for (var i = 0; i < board.Length; i++)
            {
                for (var j = i + 1; j < board.Length; j++)
                {
                    var next = board.ToCharArray();
                    (next[i], next[j]) = (next[j], next[i]);
                    var text = new string(next);
                    // Fails for a board seen before, which keeps its first and shortest distance.
                    // Swapping two equal letters gives the same text and is dropped here too.
                    if (distance.TryAdd(text, distance[board] + 1))
                    {
                        queue.Enqueue(text);
                    }
                }
            }
        }

        // Reached only when correct is not a rearrangement of shown, after each reachable board
        // has been tried.
        throw new InvalidOperationException("The board cannot be solved.");
    }

    /// <summary>A board the size of a 12 × 12 level's letters, over twenty letters of uneven frequency.</summary>
    private static (char[] Shown, char[] Correct) LargeBoard(int seed)
    {
        var random = new Random(seed);
        // The root of 0 to 399, cut to a whole number, is 0 to 19, so letters run from a to t.
        // Letter number k comes from 2k + 1 of the 400 values: a from 1, t from 39.
        var correct = Enumerable.Range(0, 100).Select(_ => (char)('a' + (int)Math.Sqrt(random.Next(400)))).ToArray();
        var shown = (char[])correct.Clone();
        random.Shuffle(shown);
        return (shown, correct);
    }
}
