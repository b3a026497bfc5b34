using System.Numerics;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Cells;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Board;

// The board's letter-swapping members, as the HUD and the level manager call them; the taps, the
// pointer, the picks and the swap itself are collaborators of their own.
public sealed partial class GamePlay
{
    /// <summary>The first pick, waiting for its partner.</summary>
    public PlaceController? selected => selection.Selected;

    /// <summary>The cell under the pointer when it went down.</summary>
    public PlaceController? cashSeleceted => selection.Pending;

    /// <summary>The pointer at pointer-down, in viewport units.</summary>
    public Vector2 cashClick => selection.PendingAt;

    /// <summary>The last pointer position looked up, in world units.</summary>
    public Vector2 PosClick => pointer.LastWorld;

    /// <summary>Whether the last swap put at least one letter right.</summary>
    public bool isTrue => swap.PutRight;

    /// <summary>The price of a swap that puts no letter right; the level manager sets it at each load.</summary>
    public CurrencyNeeded swapFee { get; set; } = new();

    /// <summary>The pointer in world units, through the main camera.</summary>
    public Vector2 worldPos => pointer.World;

    /// <summary>The pointer in viewport units, 0 to 1 across the screen.</summary>
    public Vector2 viewPos => pointer.Viewport;

    /// <summary>The wrong letter cell under the pointer, or none.</summary>
    public PlaceController? FindClick() => pointer.CellUnder();

    /// <summary>The letter cell in the keyboard's ring while the ring shows; none before the first key and after a press with the pointer.</summary>
    public PlaceController? focused => keys.Focused;

    /// <summary>The arrow presses that take the keyboard's ring to <paramref name="view"/> from where it stands, shown or not; null when none do.</summary>
    public List<Engine.Input.Key>? KeysTo(PlaceController view) => FocusMoves.Path(keys.Letters(), colum, keys.Focus, activePlace.IndexOf(view));

    public void MouseDown()
    {
        if (isplaying)
        {
            keys.PointerUsed();
            taps.Down();
        }
    }

    /// <summary>
    /// The pick waiting for its partner is taken back, as the back key does before it asks to leave; false
    /// when there is none, or a page stops the game over it (the key is the page's then).
    /// </summary>
    public bool CancelSelection() =>
        isplaying && GameManager.state == GameManager.State.GamePlay && Engine.Time.TimeScale > 0f && taps.Unpick();

    // A drag of the board is no tap.
    public void MouseUp()
    {
        if (isplaying && camera is not { drag: true })
        {
            taps.Up(swapFee);
        }
    }

    /// <summary>Exchanges the two cells' letters; each that becomes right plays the HUD's right-letter animation.</summary>
    public void Swap(PlaceController place01, PlaceController place02) => swap.Swap(place01, place02);
}
