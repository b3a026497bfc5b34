namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>Which part of its cell a clue has: the whole cell, or the upper or lower half of a cell of two clues.</summary>
public enum ClueSlot
{
    Whole,
    Top,
    Bottom,
}
