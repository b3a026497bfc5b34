using Arrowswap.Engine.Logging;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// Power-up 2: fixes the selected cell or, with none selected, starts the hint mode, in which the next
/// cell tapped is fixed. Pressed again in the hint mode, it ends the mode and gives its price back.
/// </summary>
internal sealed class HintPowerUp(BoardSelection selection, CellFix fix, IBoardHud? hud, DebugLog log)
{
    /// <summary>The hint mode: the next cell tapped is fixed; the HUD shows its marker meanwhile.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The power-up's button, priced at <see cref="Config.pricePowerUp_02"/>; a short stock offers its pack.</summary>
    public void Press(Config config)
    {
        var price = config.pricePowerUp_02;
        if (IsOn)
        {
            Off();
            PowerUpRefund.Give(price, log);
            return;
        }

        if (!price.Available)
        {
            PackOffer.Offer(config, price, log);
            return;
        }

        if (selection.Selected is { } place)
        {
            selection.Clear();
            fix.Fix(place);
        }
        else
        {
            IsOn = true;
            hud?.SetPowerUpObj(true);
        }

        price.Use("", "");
    }

    public void Off()
    {
        IsOn = false;
        hud?.SetPowerUpObj(false);
    }

    /// <summary>The hint mode's tap: the cell gets its letter, silently, and the hint mode ends.</summary>
    public void Apply(PlaceController place)
    {
        selection.Clear();
        fix.Fix(place);
        Off();
    }
}
