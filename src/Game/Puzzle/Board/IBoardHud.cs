namespace Arrowswap.Game.Puzzle.Board;

/// <summary>What the board asks of the HUD, the page over it; the board finds it by this interface at creation.</summary>
public interface IBoardHud
{
    /// <summary>The right-letter animation, played once for each cell that becomes right.</summary>
    void True();

    /// <summary>Shows or hides the marker of power-up 2's hint mode.</summary>
    void SetPowerUpObj(bool on);
}
