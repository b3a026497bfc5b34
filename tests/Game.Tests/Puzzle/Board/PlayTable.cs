using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Puzzle.Board;

/// <summary>
/// The game's own scene on the shipped data with the first level in play, played as a player would:
/// touches on the screen over the board's cells, presses of the HUD's buttons, and the sounds heard.
/// </summary>
internal sealed class PlayTable : IDisposable
{
    public PlayTable()
        : this(new GameHost())
    {
    }

    /// <summary>The same table over a game already built, such as one restarted on an earlier game's folder.</summary>
    public PlayTable(GameHost host)
    {
        Host = host;
        Host.Frames(1);
        Host.Engine.Audio.Played += play => Heard.Add(play.Clip.Name);
    }

    public GameHost Host { get; }

    public List<string> Heard { get; } = [];

    public GamePlay Board => BoardScene.Board(Host);

    public HUD Hud => Host.Engine.Scene.FindFirst<HUD>()!;

    public CurrencyManager Store => Host.Engine.Scene.FindFirst<CurrencyManager>()!;

    public Camera Camera => Host.Engine.Scene.FindFirst<Camera>()!;

    public List<PlaceController> Wrong => [.. BoardScene.LetterCells(Board).Where(view => !view.isTrue)];

    /// <summary>Two wrong cells whose swap puts the first one right.</summary>
    public (PlaceController First, PlaceController Second) FixingPair()
    {
        var wrong = Wrong;
        var first = wrong[0];
        return (first, wrong.First(view => view != first && view.nowchar == first.cell!.Letter));
    }

    /// <summary>Two wrong cells whose swap leaves both wrong.</summary>
    public (PlaceController First, PlaceController Second) MissingPair()
    {
        var wrong = Wrong;
        return wrong.SelectMany(a => wrong.Select(b => (a, b)))
            .First(p => p.a != p.b && p.a.cell!.Letter != p.b.nowchar && p.b.cell!.Letter != p.a.nowchar);
    }

    public Vector2 ScreenOf(PlaceController view, Vector2 nudge = default)
    {
        var at = Camera.WorldToScreenPoint(view.GameObject.Position + new Vector3(nudge, 0f));
        return new Vector2(at.X, at.Y);
    }

    /// <summary>A finger down on the screen on one frame and up on the next.</summary>
    public void Tap(PlaceController view) => Touch(ScreenOf(view), ScreenOf(view));

    public void Touch(Vector2 down, Vector2 up)
    {
        var input = Host.Engine.Input;
        input.FeedPointer(down);
        input.FeedButton(0, true);
        Host.Frames(1);
        input.FeedPointer(up);
        input.FeedButton(0, false);
        Host.Frames(1);
    }

    /// <summary>A tap on a game button, and the real time until its action has run.</summary>
    public void Press(ButtonController button)
    {
        button.btn!.Click();
        Host.Frames(40);
    }

    public BigAmount Count(SpecialData.NameCurrency type) => Store.CountCurrency(new CurrencyManager.CurrencyName(type));

    public void Empty(SpecialData.NameCurrency type) => Store.UseCurrency(new CurrencyManager.CurrencyName(type), Count(type), "", "");

    public void Dispose() => Host.Dispose();
}

/// <summary>A camera that records the glides it was asked for and glides nowhere.</summary>
internal sealed class RecordingCamera : IBoardCamera
{
    public List<Vector3> Glides { get; } = [];

    public bool drag { get; set; }

    /// <summary>Whether every board is to fit the screen whole.</summary>
    public bool fits { get; set; }

    public void SetMinMax(Vector2 point)
    {
    }

    public void OpenOn(RectF board, float smallestText, RectF area)
    {
    }

    public bool Fits(Vector2 board) => fits;

    public void SetPos()
    {
    }

    public System.Collections.IEnumerator WatchPos(Vector3 position, float seconds)
    {
        Glides.Add(position);
        yield break;
    }
}
