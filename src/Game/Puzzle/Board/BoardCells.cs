using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>The letter cells among a board's views, in board order.</summary>
internal static class BoardCells
{
    public static IEnumerable<PlaceController> LetterCells(this IEnumerable<PlaceController> views) =>
        views.Where(view => view.cell?.type == GamePlay.Type.a);

    /// <summary>The letter cells that do not show their own letter: the only ones a player can pick.</summary>
    public static IEnumerable<PlaceController> WrongLetterCells(this IEnumerable<PlaceController> views) =>
        views.LetterCells().Where(view => !view.isTrue);
}
