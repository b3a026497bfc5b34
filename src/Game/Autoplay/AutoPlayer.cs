using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Achievements;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Autoplay;

/// <summary>
/// Plays as a person would, one frame of a finger at a time: presses play on the main menu (once there is a
/// heart to play; on the energy page it buys a refill when the coins allow, else closes it), drags the
/// board until the cell to pick is in view, taps it, then taps the cell that holds its letter; on the
/// win page it leaves without watching the video. A page that comes over the game meanwhile (a
/// question, a message, an advertisement) it dismisses with the button the page names, once there is
/// one to press. Each step is chosen from what is on screen at that moment, never from a schedule, so
/// a page that opens later or stays longer changes nothing. The host feeds each frame's finger to the
/// game's input before the frame runs, so the taps take the game's own touch path.
/// </summary>
public sealed class AutoPlayer(Scene scene) : IScenePlayer
{
    /// <summary>Frames a tap holds the finger down; a person's tap lasts about this long.</summary>
    private const int PressFrames = 3;

    /// <summary>Frames between the two taps of a swap and after each swap, for the looks to follow.</summary>
    private const int PauseFrames = 8;

    /// <summary>Frames after pressing a page's button, for the button's delay and the page to go.</summary>
    private const int PageFrames = 40;

    /// <summary>How far the finger moves in one frame of a drag, in screen units.</summary>
    private const float DragStep = 60f;

    /// <summary>Frames a drag may take before the player taps wherever the cell has come to.</summary>
    private const int MaxDragFrames = 240;

    private readonly Dictionary<string, int> dismissed = [];
    private IEnumerator<FingerFrame>? moves;
    private FingerFrame last = new(Vector2.Zero, false);
    private int swaps;

    /// <summary>The board whose second pick has been tapped, until the swap is counted or found not made.</summary>
    private GamePlay? swapping;

    /// <summary>The part of the screen between the HUD's rows and the tutorial's hint card, where taps reach the board, in screen units.</summary>
    public RectF TapArea { get; init; } = new(40, 400, 1000, 960);

    /// <summary>How often each page was dismissed, by the name of the page's object.</summary>
    public IReadOnlyDictionary<string, int> Dismissed => dismissed;

    /// <summary>The name of the page (or else the element) that takes a tap in the middle of the screen now; null when nothing does.</summary>
    public string? OnTop
    {
        get
        {
            var hit = HitAt(Middle);
            for (var o = hit; o is not null; o = o.Parent)
            {
                if (o.Behaviours.Any(b => b is PageStructure or IDismissible))
                {
                    return o.Name;
                }
            }

            return hit?.Name;
        }
    }

    /// <summary>What the finger does in the coming frame.</summary>
    public FingerFrame NextFrame()
    {
        moves ??= Play().GetEnumerator();
        moves.MoveNext();
        last = moves.Current;
        return last;
    }

    /// <summary>
    /// The swaps made since the last call, and counting starts again: called at a win, it gives the
    /// level's count, the swap that won it included (its tap was released in the frame that won).
    /// </summary>
    public int TakeSwaps()
    {
        CountSwap();
        var made = swaps;
        swaps = 0;
        return made;
    }

    private FingerFrame Rest => last with { Held = false };

    private Vector2 Middle => new(scene.Engine.Screen.Width / 2f, scene.Engine.Screen.Height / 2f);

    private IEnumerable<FingerFrame> Play()
    {
        while (true)
        {
            if (PageOnTop() is { } page)
            {
                foreach (var frame in Dismiss(page.Page, page.Holder))
                {
                    yield return frame;
                }

                continue;
            }

            if ((AchievementsButton() ?? FreeSpinButton() ?? MenuPlayButton() ?? WinLeaveButton()) is { } button)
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

            foreach (var frame in Swap(board, swap.First, swap.Second))
            {
                yield return frame;
            }
        }
    }

    /// <summary>
    /// Picks the first cell (unless it is picked already) and then the second. A pick left from a swap
    /// a page broke into is taken back first, so no tap ever swaps two cells the player did not choose.
    /// </summary>
    private IEnumerable<FingerFrame> Swap(GamePlay board, PlaceController first, PlaceController second)
    {
        if (board.selected is { } stale && stale != first)
        {
            return Tap(stale).Concat(Pause());
        }

        return board.selected == first ? SecondTap(board, second) : FirstTap(board, first, second);
    }

    private IEnumerable<FingerFrame> FirstTap(GamePlay board, PlaceController first, PlaceController second)
    {
        foreach (var frame in Tap(first).Concat(Pause()))
        {
            yield return frame;
        }

        // A first tap the game did not take (a page opened meanwhile) would make the second a first pick.
        if (board.selected != first)
        {
            yield break;
        }

        foreach (var frame in SecondTap(board, second))
        {
            yield return frame;
        }
    }

    private IEnumerable<FingerFrame> SecondTap(GamePlay board, PlaceController second)
    {
        swapping = board;
        foreach (var frame in Tap(second))
        {
            yield return frame;
        }

        CountSwap();
        foreach (var frame in Pause())
        {
            yield return frame;
        }
    }

    /// <summary>The pick is gone once the swap is made; it stays when the tap did not reach the board or the coins fell short.</summary>
    private void CountSwap()
    {
        if (swapping is { } board && board.selected is null)
        {
            swaps++;
        }

        swapping = null;
    }

    /// <summary>Taps the page's button once it can be pressed and reached; until then the finger rests and the page is looked at again.</summary>
    private IEnumerable<FingerFrame> Dismiss(IDismissible page, GameObject holder)
    {
        if (page.DismissButton is not { } button || !CanPress(button))
        {
            yield return Rest;
            yield break;
        }

        var count = dismissed.GetValueOrDefault(holder.Name) + 1;
        dismissed[holder.Name] = count;
        scene.Engine.Log.Info($"Automatic player: '{holder.Name}' dismissed with '{button.GameObject.Name}' ({count}).");
        foreach (var frame in TapAt(PointOf(button.GameObject)).Concat(Rests(PageFrames)))
        {
            yield return frame;
        }
    }

    /// <summary>The dismissible page a person sees on top, in the middle of the screen, with the object that holds it.</summary>
    private (IDismissible Page, GameObject Holder)? PageOnTop()
    {
        for (var o = HitAt(Middle); o is not null; o = o.Parent)
        {
            foreach (var behaviour in o.Behaviours)
            {
                if (behaviour is IDismissible page && behaviour.IsActiveAndEnabled)
                {
                    return (page, o);
                }
            }
        }

        return null;
    }

    /// <summary>Whether a tap at the button reaches it: it acts, and nothing lies over it.</summary>
    private bool CanPress(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable)
        {
            return false;
        }

        for (var o = HitAt(PointOf(button.GameObject)); o is not null; o = o.Parent)
        {
            if (o == button.GameObject)
            {
                return true;
            }
        }

        return false;
    }

    private GameObject? HitAt(Vector2 point) => scene.Engine.UiEvents.TopmostHit(scene, point);

    /// <summary>The board when it takes taps and keys: a level in play and no page over it stopping game time.</summary>
    internal static GamePlay? BoardInPlay(Scene scene) =>
        GamePlay.isplaying && GameManager.state == GameManager.State.GamePlay && scene.Engine.Time.TimeScale > 0f
            ? GameManager.gamePlay as GamePlay
            : null;

    private GamePlay? Board() => BoardInPlay(scene);

    /// <summary>
    /// The main menu's play button while the menu is up, where a player returning to the game presses; with
    /// no heart to play and no coins for a refill, the player waits for the countdown's next heart.
    /// </summary>
    private Vector2? MenuPlayButton() =>
        GameManager.state == GameManager.State.MainMenu
        && CanPlay()
        && scene.FindFirst<MainMenu>() is { play_btn: { } play } && play.GameObject.ActiveInHierarchy
            ? PointOf(play.GameObject)
            : null;

    /// <summary>The way to the achievements, on the main menu or the win page, while one of them has a reward to claim.</summary>
    private Vector2? AchievementsButton()
    {
        if (Achievement.Instance is not { AnyReady: true })
        {
            return null;
        }

        // On the win page, once it has come to rest, as its leave button has.
        var button = GameManager.state == GameManager.State.MainMenu ? scene.FindFirst<MainMenu>()?.achievement_btn
            : WinLeaveButton() is not null ? (GameManager.win as Win)?.achievement_btn
            : null;
        return button is not null && button.GameObject.ActiveInHierarchy ? PointOf(button.GameObject) : null;
    }

    /// <summary>A button on screen that opens the lucky wheel on a free spin with a slot to win, as a player takes a gift; the wheel's page then names the spin.</summary>
    private Vector2? FreeSpinButton() =>
        GameManager.state is GameManager.State.GamePlay or GameManager.State.MainMenu
        && scene.Engine.Time.TimeScale > 0f
        && scene.FindFirst<Spiner>(includeInactive: true) is { state: Spiner.State.Free, show: false } wheel && wheel.Candidates().Count > 0
        && Openers(scene.Roots).FirstOrDefault(b => b.OffersFree && b.spiner_btn?.btn is { } press && CanPress(press)) is { spiner_btn: { } button }
            ? PointOf(button.GameObject)
            : null;

    private static IEnumerable<SpinerBtn> Openers(IEnumerable<GameObject> objects) =>
        objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Behaviours.OfType<SpinerBtn>().Concat(Openers(o.Children)));

    /// <summary>A heart to play, or the coins to buy hearts on the energy page that play then opens; hearts still flying in are waited for.</summary>
    private bool CanPlay() =>
        GameManager.energySystem is null or { allow: true }
        || (GameManager.rewardShower is not RewardShower { InFlight: true }
            && scene.FindFirst<EnergyPage>(includeInactive: true) is { priceEnergy.Available: true });

    /// <summary>The win page's leave button once the page is revealed and its reward and buttons have come to rest.</summary>
    private static Vector2? WinLeaveButton() =>
        GameManager.win is Win { IsOpen: true, mainMenu_btn: { } leave } && leave.GameObject.ActiveInHierarchy
            && leave.GameObject.Parent?.GetBehaviour<LookTween>() is not { IsPlaying: true }
            ? PointOf(leave.GameObject)
            : null;

    private static Vector2 PointOf(GameObject target) => new(target.Position.X, target.Position.Y);

    /// <summary>Brings the cell into view and taps it, unless a page has come over the board by then.</summary>
    private IEnumerable<FingerFrame> Tap(PlaceController view)
    {
        foreach (var frame in BringIntoView(view))
        {
            yield return frame;
        }

        if (PageOnTop() is not null)
        {
            yield break;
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
        while (frames < MaxDragFrames && !TapArea.Contains(ScreenPoint(view)) && PageOnTop() is null)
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
