using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Toolkit;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>The end of the level on the board: the check after every change, and the win it raises.</summary>
/// <param name="stopPlaying">Ends play on the board: input is ignored until the next load.</param>
internal sealed class BoardEndCheck(
    IReadOnlyList<PlaceController> views,
    LevelRecords records,
    LetterStore letters,
    BoardPar par,
    BoardTutorial tutorial,
    BoardSounds sounds,
    BoardCelebration? celebration,
    IPreferences prefs,
    DebugLog log,
    Action stopPlaying)
{
    /// <summary>The reward of the level in play; none before the first load.</summary>
    public CurrencyNeeded? Reward { get; set; }

    /// <summary>The result of the last end check.</summary>
    public bool IsEnd { get; private set; }

    /// <summary>After the player's swap: it is counted, then saved and checked as any change.</summary>
    public void AfterSwap()
    {
        letters.SwapsMade++;
        AfterChange();
    }

    /// <summary>After a swap or a fix: the letters are saved, then the end is checked.</summary>
    public void AfterChange()
    {
        letters.Save();
        Check();
    }

    /// <summary>Wins the level when every letter cell shows its own letter (a board without letter cells too).</summary>
    public void Check()
    {
        IsEnd = views.All(view => view.cell?.type != GamePlay.Type.a || view.isTrue);
        if (!IsEnd)
        {
            return;
        }

        // A level is won once: a second check after the win would advance the level index again.
        if (!GamePlay.isplaying)
        {
            log.Warning("ChekEnd: the level has already ended; it is not won again.");
            return;
        }

        Win();
        log.Info("---------> End");
    }

    /// <summary>
    /// Ends the level in play and hands its reward to the state machine; the next load deals afresh, which
    /// is written with the rest of the win, so a game closed meanwhile never deals a level it has not advanced.
    /// </summary>
    public void Win()
    {
        stopPlaying();
        var won = letters.DealAfreshNextLoad();
        if (Reward is null)
        {
            log.Error("Win: no level has been loaded, so there is no reward to raise the win with.");
            prefs.Commit(won);
            return;
        }

        GameManager.Win(Reward, won, WonLevel());
        celebration?.Play([.. views.LetterCells()]);
        tutorial.End();
        sounds.Play(SpecialData.Sound.Sfx.Win);
        sounds.Play(SpecialData.Sound.Sfx.Win_2);
    }

    /// <summary>The level in play as it is won, for the record of levels won; none before the first load.</summary>
    private WonLevel? WonLevel()
    {
        if (records.Level is not { } level)
        {
            return null;
        }

        return new WonLevel((GameManager.level?.indexLevel ?? 0) + 1, level.name, LevelAnswers.InReadingOrder(level), letters.SwapsMade, par.Plan.Count);
    }
}
