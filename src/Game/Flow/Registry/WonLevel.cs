namespace Arrowswap.Game.Flow.Registry;

/// <summary>One answer of a level with the clue that asks for it.</summary>
public sealed record LevelWord(string Clue, string Answer);

/// <summary>
/// A level as the board has just won it: its number (1 for the first), its level file, every answer with
/// its clue in the board's reading order, the player's swaps and the deal's par (0 when unknown).
/// </summary>
public sealed record WonLevel(int Number, string FileName, IReadOnlyList<LevelWord> Words, int Swaps, int Par);
