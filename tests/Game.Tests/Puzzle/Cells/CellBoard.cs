/*
 * Sets up real cell views without a window, together with the cell data and marker queries that
 * the tests feed and read them with. The constructor builds the cell template in the host's scene
 * and pools copies of it; tests then take View, call its methods and step Host to let effects run.
 * Disposing the board disposes the host.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Tests.Puzzle.Cells;

/// <summary>A headless game holding a pool of cell views made from the game's own cell template.</summary>
internal sealed class CellBoard : IDisposable
{
    public const float Side = PlaceTemplate.DefaultSide;

    public CellBoard(int stock = 2)
    {
        var scene = Host.Engine.Scene;
        var board = scene.CreateObject("board");
        var template = PlaceTemplate.Build(scene, board);
        // The template sits in the same scene as the views made from it, so it is switched off and
        // cannot pass for a cell of its own.
        template.GameObject.SetActive(false);
        Pool = new ObjectPool<PlaceController>(template, board, stock);
    }

    /// <summary>
    /// Property initializers run before the constructor body, which already needs Host to reach the
    /// scene.
    /// </summary>
    public GameHost Host { get; } = new(_ => { });

    public ObjectPool<PlaceController> Pool { get; }

    /// <summary>
    /// Each read gives the same first item, so a test can call Init on it again and again as on a
    /// reused view. The stock must be at least 1.
    /// </summary>
    public PlaceController View => Pool.Items[0];

    public static GamePlay.Cell Letter(string letter) => new() { type = GamePlay.Type.a, Letter = letter };

    public static GamePlay.Cell Clue(string text, string dir) => new() { type = GamePlay.Type.q1, q1 = new GamePlay.Q1 { Q = text, Dir = dir } };

    public static GamePlay.Cell Clues(string top, string topDir, string bottom, string bottomDir) =>
        new() { type = GamePlay.Type.q2, q2 = new GamePlay.Q2 { TopQ = top, TopDir = topDir, BottomQ = bottom, BottomDir = bottomDir } };

    public static GamePlay.Cell Blank() => new() { type = GamePlay.Type.b };

    /// <summary>The view's arrow markers that are showing, by their field names.</summary>
    public static string[] ShownMarkers(PlaceController view) =>
    [
        .. Markers(view).Where(m => m.Marker is { ActiveInHierarchy: true }).Select(m => m.Field),
    ];

    /// <summary>
    /// The order here is the order ShownMarkers reports, and tests compare it as a sequence: q1
    /// first, then the upper clue (q2_01), then the lower (q2_02). A marker whose parent is off is
    /// listed here but not counted as shown.
    /// </summary>
    public static IEnumerable<(string Field, GameObject? Marker)> Markers(PlaceController view) =>
    [
        (nameof(view.q1_down), view.q1_down), (nameof(view.q1_left), view.q1_left), (nameof(view.q1_leftDonw), view.q1_leftDonw),
        (nameof(view.q1_downLeft), view.q1_downLeft), (nameof(view.q1_rigthDown), view.q1_rigthDown), (nameof(view.q1_upLeft), view.q1_upLeft),
        (nameof(view.q2_01_left), view.q2_01_left), (nameof(view.q2_01_upLeft), view.q2_01_upLeft),
        (nameof(view.q2_01_rigthDown), view.q2_01_rigthDown), (nameof(view.q2_01_leftDonw), view.q2_01_leftDonw),
        (nameof(view.q2_02_left), view.q2_02_left), (nameof(view.q2_02_down), view.q2_02_down), (nameof(view.q2_02_downLeft), view.q2_02_downLeft),
        (nameof(view.q2_02_rigthDown), view.q2_02_rigthDown), (nameof(view.q2_02_leftDonw), view.q2_02_leftDonw),
    ];

    public void Dispose() => Host.Dispose();
}
