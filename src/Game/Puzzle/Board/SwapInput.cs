using System.Numerics;
using Arrowswap.Engine.Logging;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// Letter swapping by taps: a tap picks a wrong letter cell, a tap on a second one swaps their letters,
/// for the swap fee when neither becomes right. In power-up 2's hint mode the first tap fixes its cell.
/// </summary>
internal sealed class SwapInput(
    BoardPointer pointer,
    BoardSelection selection,
    LetterSwap swap,
    HintPowerUp hint,
    BoardTutorial tutorial,
    BoardSounds sounds,
    BoardEndCheck end,
    DebugLog log)
{
    /// <summary>How far the pointer may move between down and up, in viewport units, and still be a tap.</summary>
    public const float TapReach = 0.1f;

    /// <summary>Remembers the cell under the pointer; any pointer-down hides the tutorial's static hand.</summary>
    public void Down()
    {
        selection.Pending = pointer.CellUnder();
        selection.PendingAt = pointer.Viewport;
        tutorial.HideStaticHand();
    }

    /// <summary>A pointer-up on the cell it went down on, close to where it went down, is a tap on it.</summary>
    public void Up(CurrencyNeeded fee)
    {
        if (selection.Pending is null)
        {
            return;
        }

        var tapped = pointer.CellUnder();
        if (tapped != selection.Pending)
        {
            return;
        }

        if (Vector2.Distance(pointer.Viewport, selection.PendingAt) > TapReach)
        {
            selection.Pending = null;
            return;
        }

        Tap(tapped, fee);
    }

    /// <summary>A tap on a wrong letter cell, by the pointer or the keyboard: a first pick, the pick taken back, or the swap.</summary>
    public void Tap(PlaceController tapped, CurrencyNeeded fee)
    {
        if (selection.Selected is null)
        {
            selection.Selected = tapped;
            selection.Pending = null;
            if (hint.IsOn)
            {
                hint.Apply(tapped);
                return;
            }

            tapped.Select(true);
            tutorial.Next(SpecialData.Tutorial.MouseDown);
        }
        else if (selection.Selected == tapped)
        {
            tapped.Select(false);
            selection.Selected = null;
        }
        else
        {
            SwapWithSelected(tapped, fee);
            return;
        }

        sounds.Play(SpecialData.Sound.Sfx.Tap);
    }

    /// <summary>The pick waiting for its partner is taken back, as a second tap on it does; false when there is none.</summary>
    public bool Unpick()
    {
        if (selection.Selected is not { } picked)
        {
            return false;
        }

        picked.Select(false);
        selection.Selected = null;
        selection.Pending = null;
        sounds.Play(SpecialData.Sound.Sfx.Tap);
        return true;
    }

    private void SwapWithSelected(PlaceController tapped, CurrencyNeeded fee)
    {
        if (!fee.Available)
        {
            log.Info("Nooo Money");
            GameManager.OfferCoins();
            return;
        }

        var selected = selection.Selected!;
        selected.Select(false);
        swap.Swap(selected, tapped);
        if (swap.PutRight)
        {
            tutorial.Next(SpecialData.Tutorial.False);
            sounds.Play(SpecialData.Sound.Sfx.True);
        }
        else
        {
            fee.Use("", "");
            tutorial.Next(SpecialData.Tutorial.WaitFasle);
            sounds.Play(SpecialData.Sound.Sfx.False);
        }

        selection.Selected = null;
        selection.Pending = null;
        end.AfterSwap();
        tutorial.Next(SpecialData.Tutorial.MouseUp);
    }
}
