using System.Collections;
using System.Numerics;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Randomness;
using Arrowswap.Engine.Routines;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Cells;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// Power-up 1: fixes a random wrong cell after a short glide to it. A fix still waiting when the views
/// stop showing its level (a load, the board hidden) is dropped and its price given back.
/// </summary>
/// <param name="startOnBoard">Starts a routine on the board, so that hiding the board stops it.</param>
internal sealed class RandomFixPowerUp(
    List<PlaceController> views,
    CellFix fix,
    BoardPlacement? placement,
    GameRandom random,
    DebugLog log,
    Func<IEnumerator, Routine> startOnBoard)
{
    /// <summary>Seconds the camera glides to the cell chosen.</summary>
    public const float GlideSeconds = 0.3f;

    /// <summary>Seconds of game time between that choice and the fix.</summary>
    public const float FixDelaySeconds = 0.5f;

    // Changes whenever the views stop showing the level a waiting fix was chosen on; every fix still
    // waiting then has been refunded.
    private int playId;

    private int fixesWaiting;

    /// <summary>
    /// Chooses a wrong cell at random, glides <paramref name="camera"/> to it and fixes it half a second
    /// of game time later. A fix whose level is no longer in play by then is dropped and
    /// <paramref name="price"/> given back; when its cell came right meanwhile, another wrong cell is chosen.
    /// </summary>
    public IEnumerator Run(CurrencyNeeded price, IBoardCamera? camera)
    {
        var chosen = RandomWrongCell();
        if (chosen is null)
        {
            yield break;
        }

        var id = playId;
        fixesWaiting++;
        Glide(camera, chosen);
        yield return Wait.Seconds(FixDelaySeconds);
        if (id != playId)
        {
            yield break;
        }

        fixesWaiting--;
        if (!GamePlay.isplaying)
        {
            log.Info("A power-up 1 fix was waiting when the level ended: the price is given back.");
            PowerUpRefund.Give(price, log);
            yield break;
        }

        if (chosen.isTrue)
        {
            chosen = RandomWrongCell()!;
            Glide(camera, chosen);
        }

        fix.Fix(chosen);
    }

    /// <summary>The views no longer show the level a waiting fix was chosen on: every such fix gives <paramref name="price"/> back.</summary>
    public void DropWaiting(string why, CurrencyNeeded price)
    {
        playId++;
        if (fixesWaiting == 0)
        {
            return;
        }

        log.Info($"{fixesWaiting} power-up 1 fix(es) waiting when {why}: the price is given back.");
        for (; fixesWaiting > 0; fixesWaiting--)
        {
            PowerUpRefund.Give(price, log);
        }
    }

    private PlaceController? RandomWrongCell()
    {
        var wrong = views.WrongLetterCells().ToList();
        return wrong.Count == 0 ? null : wrong[random.Range(0, wrong.Count)];
    }

    /// <summary>Glides the camera to the cell, unless the whole board is in view: a board that fits never moves.</summary>
    private void Glide(IBoardCamera? camera, PlaceController place)
    {
        var card = placement?.Card ?? default;
        if (camera is not null && !camera.Fits(new Vector2(card.Width, card.Height)))
        {
            startOnBoard(camera.WatchPos(place.GameObject.Position, GlideSeconds));
        }
    }
}
