using System.Numerics;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Autoplay;

/// <summary>
/// Plays with the keyboard alone, one key at a time: on the board it makes the swaps <see cref="SwapChoice"/>
/// chooses, walking the ring to each cell by the fewest arrows and pressing Enter on it; a page that comes
/// over the game it answers with Enter, which presses the page's main button once there is one. Each key
/// is chosen from what is on screen at that moment, so a page that opens later or a key the game did not
/// take changes nothing but the next key. The finger never touches the screen.
/// </summary>
public sealed class KeyboardPlayer(Scene scene) : IScenePlayer
{
    /// <summary>Frames left after an arrow: none, the ring moves in the frame of its key, as a held key walks it.</summary>
    private const int StepFrames = 0;

    /// <summary>Frames after a pick or a swap; the board's state changes at once, the looks follow by themselves.</summary>
    private const int PauseFrames = 1;

    /// <summary>Frames after pressing a page's button, for the button's delay and the page to go.</summary>
    private const int PageFrames = 40;

    private static readonly FingerFrame Rest = new(Vector2.Zero, false);

    private readonly Dictionary<string, int> dismissed = [];
    private IEnumerator<FingerFrame>? moves;
    private int swaps;

    /// <summary>The board whose second pick has been pressed, until the swap is counted or found not made.</summary>
    private GamePlay? swapping;

    public IReadOnlyDictionary<string, int> Dismissed => dismissed;

    public string? OnTop => KeyboardFocus.Instance?.PageOnTop?.GameObject.Name;

    public FingerFrame NextFrame()
    {
        moves ??= Play().GetEnumerator();
        moves.MoveNext();
        return moves.Current;
    }

    public int TakeSwaps()
    {
        CountSwap();
        var made = swaps;
        swaps = 0;
        return made;
    }

    private IEnumerable<FingerFrame> Play()
    {
        while (true)
        {
            CountSwap();
            var (key, wait) = NextKey();
            yield return Rest with { Pressed = key };
            for (var i = 0; i < wait; i++)
            {
                yield return Rest;
            }
        }
    }

    /// <summary>The key to press now, and the frames to leave before looking again.</summary>
    private (Key Key, int Wait) NextKey()
    {
        if (KeyboardFocus.Instance is not { } focus)
        {
            return (Key.None, 0);
        }

        if (focus.PageOnTop is { } page)
        {
            if (focus.DefaultButton() is not { } main)
            {
                return (Key.None, 0);
            }

            var count = dismissed.GetValueOrDefault(page.GameObject.Name) + 1;
            dismissed[page.GameObject.Name] = count;
            scene.Engine.Log.Info($"Keyboard player: '{page.GameObject.Name}' answered with Enter on '{main.GameObject.Name}' ({count}).");
            return (Key.Enter, PageFrames);
        }

        if (AutoPlayer.BoardInPlay(scene) is not { } board || SwapChoice.Next(board.activePlace) is not { } swap)
        {
            return (Key.None, 0);
        }

        // A pick left from a swap a page broke into is taken back first.
        var target = board.selected switch
        {
            null => swap.First,
            var picked when picked == swap.First => swap.Second,
            var stale => stale,
        };
        return board.focused is null ? (Key.Right, StepFrames) : Towards(board, target, board.selected == swap.First);
    }

    private (Key Key, int Wait) Towards(GamePlay board, PlaceController target, bool swaps)
    {
        if (board.KeysTo(target) is not { } path)
        {
            scene.Engine.Log.Error($"Keyboard player: no arrows lead to the cell at {target.GameObject.Position}.");
            return (Key.None, PageFrames);
        }

        if (path.Count > 0)
        {
            return (path[0], StepFrames);
        }

        swapping = swaps ? board : null;
        return (Key.Enter, PauseFrames);
    }

    /// <summary>The pick is gone once the swap is made; it stays when the key did not reach the board or the coins fell short.</summary>
    private void CountSwap()
    {
        if (swapping is { } board && board.selected is null)
        {
            swaps++;
        }

        swapping = null;
    }
}
