using System.Text.Json.Serialization;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Journal;

/// <summary>
/// A level won as the journal keeps it, one stored value each: its number and level file, the player's
/// local day of the win, the swaps and the deal's par, and its answers with their clues in reading order.
/// </summary>
public sealed record WonRecord(int Level, string File, DateOnly Day, int Swaps, int Par, IReadOnlyList<LevelWord> Words)
{
    /// <summary>Whether a record read back can be shown: every part present and no count below zero.</summary>
    [JsonIgnore]
    public bool IsSound => Level > 0 && File is not null && Swaps >= 0 && Par >= 0
        && Words is not null && Words.All(word => word is { Clue: not null, Answer: not null });
}
