using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Puzzle.BoardCamera;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// Where the board stands in the world: every grid centred on the world origin, framed by its card,
/// and shown by the board camera, whose bounds take in every placed cell.
/// </summary>
/// <remarks>
/// The camera's bounds never shrink, so after a large level a small one is centred on the union of
/// both: with every grid centred on the origin, that union's centre is the origin too.
/// </remarks>
public sealed class BoardPlacement : Behaviour
{
    /// <summary>The camera that shows the board (scene value).</summary>
    public IBoardCamera? camera;

    public BoardFrame? frame;

    /// <summary>The part of the screen a board is shown in, between the HUD's bars (scene value); the whole screen when unset.</summary>
    public RectF freeArea;

    /// <summary>The same while the tutorial's hint cards stand over its top (scene value); <see cref="freeArea"/> when unset.</summary>
    public RectF tutorialArea;

    /// <summary>The card of the level last laid out, in world units.</summary>
    public RectF Card { get; private set; }

    /// <summary>The position of the cell in row 0, column 0 that centres a grid of <paramref name="rows"/> × <paramref name="cols"/> steps on the origin.</summary>
    public static Vector2 CentredPivot(int rows, int cols, Vector2 step) =>
        new(-(cols - 1) / 2f * step.X, -(rows - 1) / 2f * step.Y);

    /// <summary>A cell was placed at <paramref name="position"/>: the camera may now look at it.</summary>
    public void Widen(Vector2 position) => camera?.SetMinMax(position);

    /// <summary>Fits the card to the grid just laid out from <paramref name="pivot"/>.</summary>
    public void Frame(Vector2 pivot, int rows, int cols, Vector2 step)
    {
        var centre = pivot + (new Vector2(cols - 1, rows - 1) / 2f * step);
        var grid = new Vector2(cols * MathF.Abs(step.X), rows * MathF.Abs(step.Y));
        Card = RectF.AtPivot(centre, grid, new Vector2(0.5f));
        if (frame is null)
        {
            Log.Warning("The board has no frame: its cells stand on the bare paper.");
            return;
        }

        frame.Fit(centre, grid);
        Card = RectF.AtPivot(centre, frame.CardSize, new Vector2(0.5f));
    }

    /// <summary>
    /// Centres the camera on its bounds, then opens it on the card: zoomed to fill the free part of the
    /// screen, or further in until the smallest of <paramref name="clues"/> reads, and placed there.
    /// </summary>
    /// <param name="underHints">The tutorial's hint cards stand over the top of the free part.</param>
    public void CentreCamera(IEnumerable<TextLabel> clues, bool underHints)
    {
        if (camera is null)
        {
            Log.Warning("The board has no camera: it is neither bounded nor centred on the screen.");
            return;
        }

        camera.SetPos();
        if (Card.Width <= 0f)
        {
            return;
        }

        var smallest = 0f;
        foreach (var clue in clues)
        {
            var size = Engine.TextMetrics.FittedFontSize(clue);
            smallest = smallest > 0f ? MathF.Min(smallest, size) : size;
        }

        camera.OpenOn(Card, smallest, underHints ? Area(tutorialArea, Area(freeArea, Screen)) : Area(freeArea, Screen));
    }

    /// <summary>Whether the whole board is in view at the camera's zoom now; a board without a camera is taken to be.</summary>
    public bool BoardFits => camera?.Fits(new Vector2(Card.Width, Card.Height)) ?? true;

    private RectF Screen => new(0f, 0f, Engine.Screen.Width, Engine.Screen.Height);

    private static RectF Area(RectF chosen, RectF otherwise) => chosen is { Width: > 0f, Height: > 0f } ? chosen : otherwise;
}
