using Arrowswap.Game.Flow;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Puzzle.Board;

// The end of a level: the check after every change, and the win it raises.
public sealed partial class GamePlay
{
    /// <summary>The result of the last end check.</summary>
    public bool isEnd;

    /// <summary>Plays over the solved board while the win page waits to come in (scene value).</summary>
    public BoardCelebration? celebration;

    /// <summary>Wins the level when every letter cell shows its own letter (a board without letter cells too).</summary>
    public void ChekEnd()
    {
        isEnd = activePlace.All(view => view.cell?.type != Type.a || view.isTrue);
        if (!isEnd)
        {
            return;
        }

        // A level is won once: a second check after the win would advance the level index again.
        if (!isplaying)
        {
            Log.Warning("ChekEnd: the level has already ended; it is not won again.");
            return;
        }

        Win();
        Log.Info("---------> End");
    }

    /// <summary>
    /// Ends the level in play and hands its reward to the state machine; the next load deals afresh, which
    /// is written with the rest of the win, so a game closed meanwhile never deals a level it has not advanced.
    /// </summary>
    public void Win()
    {
        isplaying = false;
        var won = letters.DealAfreshNextLoad();
        if (reward is null)
        {
            Log.Error("Win: no level has been loaded, so there is no reward to raise the win with.");
            Engine.Prefs.Commit(won);
            return;
        }

        GameManager.Win(reward, won);
        celebration?.Play([.. activePlace.LetterCells()]);
        Tutorial?.End();
        PlaySound(SpecialData.Sound.Sfx.Win);
        PlaySound(SpecialData.Sound.Sfx.Win_2);
    }
}
