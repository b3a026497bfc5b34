using System.Numerics;
using Arrowswap.Engine.Scenes;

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

    /// <summary>The position of the cell in row 0, column 0 that centres a grid of <paramref name="rows"/> × <paramref name="cols"/> steps on the origin.</summary>
    public static Vector2 CentredPivot(int rows, int cols, Vector2 step) =>
        new(-(cols - 1) / 2f * step.X, -(rows - 1) / 2f * step.Y);

    /// <summary>A cell was placed at <paramref name="position"/>: the camera may now look at it.</summary>
    public void Widen(Vector2 position) => camera?.SetMinMax(position);

    /// <summary>Fits the card to the grid just laid out from <paramref name="pivot"/>.</summary>
    public void Frame(Vector2 pivot, int rows, int cols, Vector2 step)
    {
        if (frame is null)
        {
            Log.Warning("The board has no frame: its cells stand on the bare paper.");
            return;
        }

        var centre = pivot + (new Vector2(cols - 1, rows - 1) / 2f * step);
        frame.Fit(centre, new Vector2(cols * MathF.Abs(step.X), rows * MathF.Abs(step.Y)));
    }

    public void CentreCamera()
    {
        if (camera is null)
        {
            Log.Warning("The board has no camera: it is neither bounded nor centred on the screen.");
            return;
        }

        camera.SetPos();
    }
}
