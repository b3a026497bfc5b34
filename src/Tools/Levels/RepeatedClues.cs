namespace Arrowswap.Tools.Levels;

/// <summary>
/// Clue texts that stand in more than <see cref="MaxLevels"/> levels. The pool is drawn at random, so a
/// clue worded the same way in many levels soon reads as the game repeating itself.
/// </summary>
internal static class RepeatedClues
{
    public const int MaxLevels = 3;

    /// <summary>One warning per clue text found in more than <see cref="MaxLevels"/> of the levels, naming them in the order given.</summary>
    public static IEnumerable<string> Find(IEnumerable<(string Level, IReadOnlyList<Clue> Clues)> levels) =>
        levels
            .SelectMany(level => level.Clues.Select(clue => (level.Level, clue.Text)).Distinct())
            .GroupBy(entry => entry.Text, StringComparer.Ordinal)
            .Where(group => group.Count() > MaxLevels)
            .Select(group => $"the clue \"{group.Key}\" stands in {group.Count()} levels, more than {MaxLevels}: {string.Join(", ", group.Select(entry => entry.Level))}");
}
