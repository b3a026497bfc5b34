using System.Numerics;
using Arrowswap.Desktop.Platform;
using Arrowswap.Engine;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Tools.Render;

/// <summary>
/// A headless game holding one level on the game's own board, every letter cell showing its own
/// letter, and a camera framing the board with a margin of paper: what a player sees at the moment
/// the level is solved. Its preferences live in a throwaway folder that goes with it.
/// </summary>
internal sealed class SolvedBoard : IDisposable
{
    /// <summary>Pixels a cell takes in the picture: the clue text stays readable at this size.</summary>
    public const int CellPixels = 160;

    /// <summary>Paper around the board, in pixels of a <see cref="CellPixels"/> cell.</summary>
    public const int MarginPixels = 40;

    /// <summary>The widest and tallest picture drawn; a larger board is drawn with smaller cells.</summary>
    public const int MaxSide = 8192;

    private const float FrameSeconds = 1f / 60f;

    private readonly DirectoryInfo folder;
    private readonly SqlitePreferences prefs;

    public SolvedBoard(PuzzleLevel level)
    {
        var cells = Math.Max(level.colum, level.row);
        var cellPixels = Math.Min(CellPixels, Math.Max(1, MaxSide * CellPixels / ((cells * CellPixels) + (2 * MarginPixels))));
        var margin = MarginPixels * cellPixels / CellPixels;
        Width = (level.colum * cellPixels) + (2 * margin);
        Height = (level.row * cellPixels) + (2 * margin);

        // The board's warnings (no sound, no rate page) are about play, not about the picture.
        var log = DebugLog.Silent;
        folder = Directory.CreateTempSubdirectory("arrowswap-render-");
        var data = new DataFolder(folder.FullName);
        prefs = SqlitePreferences.Open(data.Root, log);
        Engine = new GameEngine(new EngineServices
        {
            Prefs = prefs,
            Platform = new DesktopPlatform(log, data.DeviceIdFile, isDevelopmentBuild: false),
            Analytics = new JsonLinesAnalytics(data.AnalyticsFile, log),
            Log = log,
            Seed = 1,
        });
        Engine.Screen.Width = Width;
        Engine.Screen.Height = Height;

        GamePlay? board = null;
        Engine.LoadScene(scene =>
        {
            var camera = scene.CreateObject("Main Camera").AddBehaviour<Camera>();
            board = BoardSetup.Add(scene);
            Frame(camera, board, level, (float)margin / cellPixels);
        });
        Engine.RunFrame(FrameSeconds);

        board!.LoadLevel(level, new CurrencyNeeded());
        foreach (var view in board.activePlace.Where(view => view.cell?.type == GamePlay.Type.a))
        {
            view.SetNowValue(view.cell!.Letter, false);
        }

        Engine.RunFrame(FrameSeconds);
    }

    public GameEngine Engine { get; }

    /// <summary>The picture's width in pixels, which is also the logical screen's.</summary>
    public int Width { get; }

    public int Height { get; }

    public void Dispose()
    {
        Engine.Dispose();
        prefs.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>Shows the board's rows with <paramref name="margin"/> cells of paper around; every board is laid out centred on the origin.</summary>
    private static void Frame(Camera camera, GamePlay board, PuzzleLevel level, float margin)
    {
        camera.GameObject.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = MathF.Abs(board.size.Y) * (level.row + (2f * margin)) / 2f;
    }
}
