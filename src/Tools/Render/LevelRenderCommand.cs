using Arrowswap.Desktop.Text;
using Arrowswap.Engine.Logging;
using Arrowswap.Tools.Levels;

namespace Arrowswap.Tools.Render;

/// <summary>Draws a level file as the game shows it once solved, for a designer to look at without playing it.</summary>
internal static class LevelRenderCommand
{
    public static ToolCommand Command { get; } = new(
        "render",
        "Draws a level file as the game shows it, solved, into a PNG picture. It draws in a hidden window: without a display, run it under xvfb-run.",
        [new ToolOption("out", "PNG", Required: true)],
        Run)
    {
        Arguments = "FILE",
    };

    private static int Run(CommandContext context)
    {
        if (context.Arguments is not [var path])
        {
            throw new UsageException("render draws one FILE at a time.");
        }

        var output = context.Text("out")!;
        if (LevelPath.Read(path, out var problem) is not { } level)
        {
            context.Error.WriteLine($"{path}: {problem}");
            return 1;
        }

        if (PngFile.Refusal(output) is { } refusal)
        {
            context.Error.WriteLine($"--out {output}: {refusal}");
            return 1;
        }

        using var log = DebugLogSinks.ToStandardError();
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var fonts = FontSet.TryLoad(assets, log);
        if (fonts is null)
        {
            context.Error.WriteLine($"The game's fonts are missing from {assets}.");
            return 1;
        }

        using var board = new SolvedBoard(level);
        var rgba = OffscreenDrawing.Draw(board.Engine, board.Width, board.Height, fonts, log, out problem);
        if (rgba is null)
        {
            context.Error.WriteLine($"{path}: {problem}.");
            return 1;
        }

        try
        {
            PngFile.Write(output, board.Width, board.Height, rgba);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            context.Error.WriteLine($"--out {output}: the picture could not be written: {error.Message}");
            return 1;
        }

        context.Output.WriteLine($"{path}: {level.row} rows × {level.colum} columns, drawn solved into {output} ({board.Width}×{board.Height} pixels)");
        return 0;
    }
}
