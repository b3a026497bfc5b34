/*
 * Holds the compiled game to the rules in GameLayers. One test reads each use out of the game's
 * assembly through CompiledReferences and reports those for which GameLayers.Broken returns a
 * rule. The other tests the rules themselves on pairs of namespaces, so a wrong rule shows up even
 * while the game happens to comply.
 */
namespace Arrowswap.Game.Tests.Architecture;

/// <summary>The game's layers, as its compiled code uses them: every upward use is named.</summary>
public sealed class LayerTests
{
    [Fact]
    public void No_type_of_the_game_uses_a_layer_above_its_own_or_a_feature_beside_it()
    {
        // A null rule means the use is allowed. Ordinal sorting keeps the failure message in the
        // same order whatever order the references are read in.
        var broken = CompiledReferences.Read(typeof(SceneRoot).Assembly)
            .Select(use => (use, rule: GameLayers.Broken(use.FromNamespace, use.ToNamespace)))
            .Where(found => found.rule is not null)
            .Select(found => $"{found.use.From} uses {found.use.To}: {found.rule}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(broken.Count == 0, $"{broken.Count} uses break the game's layers:\n{string.Join('\n', broken)}");
    }

    /// <summary>
    /// Puzzle.Board (height 3) may use Flow.Registry (height 2), but not Monetisation: that is
    /// height 3 too, under another feature name. Puzzle.Cells shares the top folder Puzzle, so it
    /// yields an equal layer. The last case has no layer at all, and so breaks no rule.
    /// </summary>
    [Theory]
    [InlineData("Arrowswap.Game.Economy.Amounts", "Arrowswap.Game.Toolkit.Pooling", true)]
    [InlineData("Arrowswap.Game.Toolkit.UI", "Arrowswap.Game.Flow", false)]
    [InlineData("Arrowswap.Game.Toolkit.UI", "Arrowswap.Game.Economy.Currency", false)]
    [InlineData("Arrowswap.Game.Economy.Flight", "Arrowswap.Game.Flow", false)]
    [InlineData("Arrowswap.Game.Puzzle.Board", "Arrowswap.Game.Flow.Registry", true)]
    [InlineData("Arrowswap.Game.Puzzle.Board", "Arrowswap.Game.Puzzle.Cells", true)]
    [InlineData("Arrowswap.Game.Puzzle.Board", "Arrowswap.Game.Flow.Pages", false)]
    [InlineData("Arrowswap.Game.Puzzle.Board", "Arrowswap.Game.Monetisation", false)]
    [InlineData("Arrowswap.Game.Monetisation", "Arrowswap.Game.Online.Server", false)]
    [InlineData("Arrowswap.Game.Online.Server", "Arrowswap.Game.Online.Request", true)]
    [InlineData("Arrowswap.Game.Online.Server", "Arrowswap.Game.Flow", true)]
    [InlineData("Arrowswap.Game.Online.Server", "Arrowswap.Game.Flow.Pages", false)]
    [InlineData("Arrowswap.Game.Online.Server", "Arrowswap.Game.Puzzle.Progression", false)]
    [InlineData("Arrowswap.Game.Flow.Pages", "Arrowswap.Game.Online.Server", true)]
    [InlineData("Arrowswap.Game.Flow", "Arrowswap.Game.Flow.Pages", false)]
    [InlineData("Arrowswap.Game.Flow.Pages", "Arrowswap.Game.Puzzle.Progression", true)]
    [InlineData("Arrowswap.Game.Flow.Pages", "Arrowswap.Game.Autoplay", false)]
    [InlineData("Arrowswap.Game.Autoplay", "Arrowswap.Game.Flow.Pages", true)]
    [InlineData("Arrowswap.Game.Autoplay", "Arrowswap.Game", false)]
    [InlineData("Arrowswap.Game", "Arrowswap.Game.Autoplay", true)]
    [InlineData("System.Text.RegularExpressions.Generated", "Arrowswap.Game.Flow", true)]
    public void A_layer_uses_only_its_own_and_those_below_it(string from, string to, bool kept)
    {
        Assert.Equal(kept, GameLayers.Broken(from, to) is null);
    }
}
