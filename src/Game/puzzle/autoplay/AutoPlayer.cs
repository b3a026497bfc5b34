using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;

/// <summary>
/// Plays as a person would, one frame of a finger at a time: presses play on the main menu, drags the
/// board until the cell to pick is in view, taps it, then taps the cell that holds its letter; on the
/// win page it leaves without watching the video. The host feeds each
/// frame's finger to the game's input before the frame runs, so the taps take the game's own touch path.
/// </summary>
public sealed class AutoPlayer(Scene scene)
{
    /// <summary>Frames a tap holds the finger down; a person's tap lasts about this long.</summary>
    private const int PressFrames = 3;

    /// <summary>Frames between the two taps of a swap and after each swap, for the looks to follow.</summary>
    private const int PauseFrames = 8;

    /// <summary>Frames after pressing play or leaving the win page, for the button's delay and the page to go.</summary>
    private const int PageFrames = 40;

    /// <summary>How far the finger moves in one frame of a drag, in screen units.</summary>
    private const float DragStep = 60f;

    /// <summary>Frames a drag may take before the player taps wherever the cell has come to.</summary>
    private const int MaxDragFrames = 240;

    private IEnumerator<FingerFrame>? moves;
    private FingerFrame last = new(Vector2.Zero, false);

    /// <summary>The part of the screen between the HUD's rows and the tutorial's hint card, where taps reach the board, in screen units.</summary>
    public RectF TapArea { get; init; } = new(40, 400, 1000, 960);

    /// <summary>Swaps made since the last level started.</summary>
    public int Swaps { get; private set; }

    /// <summary>What the finger does in the coming frame.</summary>
    public FingerFrame NextFrame()
    {
        moves ??= Play().GetEnumerator();
        moves.MoveNext();
        last = moves.Current;
        return last;
    }

    /// <summary>Starts counting swaps for a new level.</summary>
    public void StartLevel() => Swaps = 0;

    private FingerFrame Rest => last with { Held = false };

    private IEnumerable<FingerFrame> Play()
    {
        while (true)
        {
            if ((MenuPlayButton() ?? WinLeaveButton()) is { } button)
            {
                foreach (var frame in TapAt(button).Concat(Rests(PageFrames)))
                {
                    yield return frame;
                }

                continue;
            }

            if (Board() is not { } board || SwapChoice.Next(board.activePlace) is not { } swap)
            {
                yield return Rest;
                continue;
            }

            foreach (var frame in Tap(swap.First))
            {
                yield return frame;
            }

            foreach (var frame in Pause())
            {
                yield return frame;
            }

            // A first tap the game did not take (a page opened meanwhile) would make the second a first pick.
            if (board.selected != swap.First)
            {
                continue;
            }

            foreach (var frame in Tap(swap.Second))
            {
                yield return frame;
            }

            Swaps++;
            foreach (var frame in Pause())
            {
                yield return frame;
            }
        }
    }

    /// <summary>The board when it takes taps: a level in play and no page over it stopping game time.</summary>
    private GamePlay? Board() =>
        GamePlay.isplaying && GameManager.state == GameManager.State.GamePlay && scene.Engine.Time.TimeScale > 0f
            ? GameManager.gamePlay as GamePlay
            : null;

    /// <summary>The main menu's play button while the menu is up, where a player returning to the game presses.</summary>
    private Vector2? MenuPlayButton() =>
        GameManager.state == GameManager.State.MainMenu
        && scene.FindFirst<MainMenu>() is { play_btn: { } play } && play.GameObject.ActiveInHierarchy
            ? new Vector2(play.GameObject.Position.X, play.GameObject.Position.Y)
            : null;

    /// <summary>The win page's leave button once the page is revealed and its reward and buttons have come to rest.</summary>
    private static Vector2? WinLeaveButton() =>
        GameManager.win is Win { IsOpen: true, mainMenu_btn: { } leave } && leave.GameObject.ActiveInHierarchy
            && leave.GameObject.Parent?.GetBehaviour<Arrowswap.Engine.Animation.LookTween>() is not { IsPlaying: true }
            ? new Vector2(leave.GameObject.Position.X, leave.GameObject.Position.Y)
            : null;

    private IEnumerable<FingerFrame> Tap(PlaceController view)
    {
        foreach (var frame in BringIntoView(view))
        {
            yield return frame;
        }

        foreach (var frame in TapAt(ScreenPoint(view)))
        {
            yield return frame;
        }
    }

    private static IEnumerable<FingerFrame> TapAt(Vector2 at)
    {
        for (var i = 0; i < PressFrames; i++)
        {
            yield return new FingerFrame(at, true);
        }

        yield return new FingerFrame(at, false);
    }

    /// <summary>Drags the board, as a finger would, stroke after stroke, until the cell stands inside <see cref="TapArea"/>.</summary>
    private IEnumerable<FingerFrame> BringIntoView(PlaceController view)
    {
        var frames = 0;
        while (frames < MaxDragFrames && !TapArea.Contains(ScreenPoint(view)))
        {
            foreach (var frame in Stroke(view).Concat(Pause()))
            {
                frames++;
                yield return frame;
            }
        }
    }

    /// <summary>One stroke: down in the middle of the tap area, then towards where the board must go, then up.</summary>
    private IEnumerable<FingerFrame> Stroke(PlaceController view)
    {
        var finger = TapArea.Center;
        yield return new FingerFrame(finger, true);
        while (!TapArea.Contains(ScreenPoint(view)))
        {
            var towardsCentre = TapArea.Center - ScreenPoint(view);
            var next = finger + (Vector2.Normalize(towardsCentre) * MathF.Min(DragStep, towardsCentre.Length()));
            if (!TapArea.Contains(next))
            {
                break;
            }

            finger = next;
            yield return new FingerFrame(finger, true);
        }

        yield return new FingerFrame(finger, false);
    }

    private IEnumerable<FingerFrame> Rests(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return Rest;
        }
    }

    private IEnumerable<FingerFrame> Pause() => Rests(PauseFrames);

    private Vector2 ScreenPoint(PlaceController view)
    {
        var camera = scene.FindFirst<Camera>(includeInactive: false);
        var screen = camera?.WorldToScreenPoint(view.GameObject.Position) ?? Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }
}
