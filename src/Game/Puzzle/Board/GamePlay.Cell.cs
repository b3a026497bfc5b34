namespace Arrowswap.Game.Puzzle.Board;

// The records a level file is read into: one cell per cell element, in file order.
public sealed partial class GamePlay
{
    public enum Type
    {
        q1 = 0,
        q2 = 1,
        a = 2,
        b = 3,
    }

    /// <summary>A single clue: its text and the arrow code of its answer.</summary>
    public sealed class Q1
    {
        public string Q = "";

        public string Dir = "";
    }

    /// <summary>Two clues in one cell, the upper and the lower, each with its arrow code.</summary>
    public sealed class Q2
    {
        public string TopQ = "";

        public string TopDir = "";

        public string BottomQ = "";

        public string BottomDir = "";
    }

    public sealed class Cell
    {
        public Type type;

        /// <summary>The correct letter; for letter cells only.</summary>
        public string Letter = "";

        public Q1? q1;

        public Q2? q2;
    }
}
