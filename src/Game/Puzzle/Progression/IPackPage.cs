namespace Arrowswap.Game.Puzzle.Progression;

/// <summary>What <see cref="PackOffer"/> asks of the purchase page in the <c>buyPowerUpPage</c> slot.</summary>
public interface IPackPage
{
    /// <summary>Opens the page on one pack of <see cref="Config.items"/>.</summary>
    void Show(Config.Item pack);
}
