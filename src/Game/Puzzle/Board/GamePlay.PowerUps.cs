using System.Collections;
using System.Numerics;
using Arrowswap.Engine.Routines;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Game.Puzzle.Board;

// The power-ups: power-up 1 fixes a random wrong cell after a short glide, power-up 2 fixes the
// selected cell or, with none selected, the next cell tapped (the hint mode).
public sealed partial class GamePlay
{
    /// <summary>Seconds the camera glides to the cell power-up 1 chose.</summary>
    public const float GlideSeconds = 0.3f;

    /// <summary>Seconds of game time between that choice and the fix.</summary>
    public const float FixDelaySeconds = 0.5f;

    /// <summary>The hint mode of power-up 2: the next cell tapped is fixed.</summary>
    public bool selectPowerUp;

    /// <summary>The game's designer data, for the power-up prices (scene value).</summary>
    public Config config = new();

    // Changes whenever the views stop showing the level a waiting fix was chosen on (a load, the
    // board hidden); every fix still waiting then has been refunded.
    private int playId;

    private int fixesWaiting;

    public void PowerUp_01() => StartRoutine(ShowPowerUp_01());

    /// <summary>
    /// Chooses a wrong cell at random, glides to it and fixes it half a second of game time later. A
    /// fix whose level is no longer in play by then is dropped and its price given back; when its
    /// cell came right meanwhile, another wrong cell is chosen.
    /// </summary>
    public IEnumerator ShowPowerUp_01()
    {
        var chosen = RandomWrongCell();
        if (chosen is null)
        {
            yield break;
        }

        var id = playId;
        fixesWaiting++;
        Glide(chosen);
        yield return Wait.Seconds(FixDelaySeconds);
        if (id != playId)
        {
            yield break;
        }

        fixesWaiting--;
        if (!isplaying)
        {
            Log.Info("A power-up 1 fix was waiting when the level ended: the price is given back.");
            Refund(config.pricePowerUp_01);
            yield break;
        }

        if (chosen.isTrue)
        {
            chosen = RandomWrongCell()!;
            Glide(chosen);
        }

        ShowTruePlace(chosen);
    }

    /// <summary>Brings <paramref name="place"/> its correct letter from a wrong cell that holds it; no fee, no sound.</summary>
    public void ShowTruePlace(PlaceController place)
    {
        var letter = place.cell?.Letter;
        var source = activePlace.Find(view => view != place && !view.isTrue && view.nowchar == letter);
        if (source is null)
        {
            Log.Warning($"ShowTruePlace: no wrong cell holds {letter}, the letter of the cell to fix; nothing moves.");
            return;
        }

        Swap(source, place);

        // A selected cell that came right can no longer be picked.
        if (selected is { isTrue: true })
        {
            ClearSelection();
        }

        end.AfterChange();
    }

    public void ShowSelected_P2()
    {
        var price = config.pricePowerUp_02;
        if (selectPowerUp)
        {
            OffPowerUp_02();
            Refund(price);
            return;
        }

        if (!price.Available)
        {
            PackOffer.Offer(config, price, Log);
            return;
        }

        if (selected is { } place)
        {
            ClearSelection();
            ShowTruePlace(place);
        }
        else
        {
            selectPowerUp = true;
            hud?.SetPowerUpObj(true);
        }

        price.Use("", "");
    }

    public void OffPowerUp_02()
    {
        selectPowerUp = false;
        hud?.SetPowerUpObj(false);
    }

    /// <summary>The hint mode's tap: the cell gets its letter, silently, and the hint mode ends.</summary>
    private void ApplyHint(PlaceController place)
    {
        ClearSelection();
        ShowTruePlace(place);
        OffPowerUp_02();
    }

    /// <summary>The views no longer show the level a waiting fix was chosen on: every such fix is refunded.</summary>
    private void EndWaitingFixes(string why)
    {
        playId++;
        if (fixesWaiting == 0)
        {
            return;
        }

        var price = config.pricePowerUp_01;
        Log.Info($"{fixesWaiting} power-up 1 fix(es) waiting when {why}: the price is given back.");
        for (; fixesWaiting > 0; fixesWaiting--)
        {
            Refund(price);
        }
    }

    private PlaceController? RandomWrongCell()
    {
        var wrong = activePlace.WrongLetterCells().ToList();
        return wrong.Count == 0 ? null : wrong[Random.Range(0, wrong.Count)];
    }

    /// <summary>Glides the camera to the cell, unless the whole board is in view: a board that fits never moves.</summary>
    private void Glide(PlaceController place)
    {
        var card = placement?.Card ?? default;
        if (camera is not null && !camera.Fits(new Vector2(card.Width, card.Height)))
        {
            StartRoutine(camera.WatchPos(place.GameObject.Position, GlideSeconds));
        }
    }

    private void Refund(CurrencyManager.CurrencyNeeded price)
    {
        if (CurrencyManager.Instance is { } store)
        {
            store.AddCurrency(price, "", "");
        }
        else
        {
            Log.Error($"There is no currency store in the scene: {price.count} of {price.type} is not given back.");
        }
    }
}
