using System.Collections;
using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit.UI;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// Keyboard play on the board: the arrow keys move a ring over the letter cells (<see cref="FocusMoves"/>),
/// Enter or Space taps the cell in the ring, with every rule of a tap. The first key shows the ring where
/// it stands; a press on the board with the pointer hides it again. The keys are the buttons' while one of
/// them holds the keyboard's ring or a page stands over the board, and nobody's while the game is stopped.
/// </summary>
internal sealed class BoardKeys(Scene scene, InputState input, List<PlaceController> views, BoardSelection selection, SwapInput taps, BoardTutorial tutorial, GameObject? ring)
{
    /// <summary>Seconds the camera takes to bring a cell in the ring into view.</summary>
    public const float GlideSeconds = 0.15f;

    /// <summary>Screen units a cell in the ring keeps from the edges of the board's part of the screen.</summary>
    private const float ViewMargin = 60f;

    /// <summary>The cell in the ring, by its place in the board's views; -1 before the first key.</summary>
    public int Focus { get; private set; } = -1;

    /// <summary>Whether the ring shows: after a key, until a press on the board with the pointer.</summary>
    public bool Shown { get; private set; }

    /// <summary>The view in the ring while it shows.</summary>
    public PlaceController? Focused => Shown && Focus >= 0 && Focus < views.Count ? views[Focus] : null;

    /// <summary>A new board: the ring starts again where a reader would, and stays shown for a player on the keyboard.</summary>
    public void Reset(int columns) => Focus = FocusMoves.First(Letters(), columns);

    /// <summary>The pointer went down on the board: the player plays by hand now.</summary>
    public void PointerUsed() => Shown = false;

    /// <summary>Reads this frame's keys; <paramref name="glide"/> runs a camera routine on the board.</summary>
    public void Frame(int columns, CurrencyNeeded fee, BoardPlacement? placement, IBoardCamera? camera, Action<IEnumerator> glide)
    {
        var arrow = Arrow();
        // Enter on a button in the ring, or one that pressed a page's button, is the button's; an arrow brings the ring back to the board.
        var tap = (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && KeyboardFocus.Instance is not ({ Focused: not null } or { PressedThisFrame: true });
        if ((arrow != Key.None || tap) && TakesKeys())
        {
            KeyboardFocus.Instance?.Clear();
            if (Focus < 0 || Focus >= views.Count)
            {
                Reset(columns);
            }

            if (!Shown)
            {
                Shown = true;
            }
            else if (arrow != Key.None)
            {
                Focus = FocusMoves.Next(Letters(), columns, Focus, arrow);
                BringIntoView(placement, camera, glide);
            }
            else if (Focused is { } cell)
            {
                Tap(cell, fee);
            }
        }

        ShowRing();
    }

    // A right cell takes no tap, as under a finger.
    private void Tap(PlaceController cell, CurrencyNeeded fee)
    {
        selection.Pending = null;
        tutorial.HideStaticHand();
        if (cell.cell is { type: GamePlay.Type.a } && !cell.isTrue)
        {
            taps.Tap(cell, fee);
        }
    }

    /// <summary>The board takes keys while a level is in play with time running and no button nor page has them.</summary>
    private bool TakesKeys() =>
        GamePlay.isplaying && GameManager.state == GameManager.State.GamePlay && scene.Engine.Time.TimeScale > 0f
        && KeyboardFocus.Instance is not { PageOnTop: not null };

    private Key Arrow()
    {
        foreach (var arrow in FocusMoves.Arrows)
        {
            if (input.GetKeyPressed(arrow))
            {
                return arrow;
            }
        }

        return Key.None;
    }

    /// <summary>Per view, whether it is a letter cell: what the arrows move over.</summary>
    public List<bool> Letters() => [.. views.Select(view => view.cell is { type: GamePlay.Type.a })];

    private void ShowRing()
    {
        var shown = Focused is not null && GamePlay.isplaying && KeyboardFocus.Instance is not { Focused: not null };
        ring?.SetActive(shown);
        if (shown && ring is not null)
        {
            ring.Position = Focused!.GameObject.Position;
        }
    }

    /// <summary>A cell in the ring that is off the board's part of the screen brings the camera to it; a board in view whole never moves.</summary>
    private void BringIntoView(BoardPlacement? placement, IBoardCamera? camera, Action<IEnumerator> glide)
    {
        if (Focused is not { } cell || camera is null || placement is null || scene.FindFirst<Camera>() is not { } main)
        {
            return;
        }

        var card = placement.Card;
        var screen = main.WorldToScreenPoint(cell.GameObject.Position);
        var area = placement.freeArea.Width > 0 ? placement.freeArea : new Engine.Rendering.RectF(0, 0, scene.Engine.Screen.Width, scene.Engine.Screen.Height);
        var inner = new Engine.Rendering.RectF(area.X + ViewMargin, area.Y + ViewMargin, area.Width - (2 * ViewMargin), area.Height - (2 * ViewMargin));
        if (!camera.Fits(new Vector2(card.Width, card.Height)) && !inner.Contains(new Vector2(screen.X, screen.Y)))
        {
            glide(camera.WatchPos(cell.GameObject.Position, GlideSeconds));
        }
    }
}
