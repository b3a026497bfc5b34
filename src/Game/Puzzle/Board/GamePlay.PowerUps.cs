using System.Collections;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Game.Puzzle.Board;

// The board's power-up members, as the HUD's power-up buttons call them: power-up 1 fixes a random
// wrong cell after a short glide, power-up 2 fixes the selected cell or the next cell tapped.
public sealed partial class GamePlay
{
    /// <summary>The game's designer data, for the power-up prices (scene value).</summary>
    public Config config = new();

    /// <summary>The hint mode of power-up 2: the next cell tapped is fixed.</summary>
    public bool selectPowerUp => hint.IsOn;

    public void PowerUp_01() => StartRoutine(ShowPowerUp_01());

    /// <summary>Chooses a wrong cell at random, glides to it and fixes it half a second of game time later.</summary>
    public IEnumerator ShowPowerUp_01() => randomFix.Run(config.pricePowerUp_01, camera);

    /// <summary>Brings <paramref name="place"/> its correct letter from a wrong cell that holds it; no fee, no sound.</summary>
    public void ShowTruePlace(PlaceController place) => fix.Fix(place);

    public void ShowSelected_P2() => hint.Press(config);

    public void OffPowerUp_02() => hint.Off();
}
