/*
 * Turns one level file into a PNG picture of its solved board. Run reads the level, checks the
 * target path, loads the fonts, sets the level up on a SolvedBoard and has its engine drawn
 * offscreen into RGBA bytes, which PngFile then writes. A step that reports failure has its reason
 * written to the error output and ends the run with exit code 1.
 */
using System.CommandLine;
using Arrowswap.Desktop.Hosting;
using Arrowswap.Desktop.Rendering;
using Arrowswap.Desktop.Text;
using Arrowswap.Engine.Logging;
using Arrowswap.Tools.Levels;

namespace Arrowswap.Tools.Render;

/// <summary>Draws a level file as the game shows it once solved, for a designer to look at without playing it.</summary>
internal static class LevelRenderCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "the level file to draw" };
        var picture = ValueOptions.Text("--out", "PNG", "the picture to write, a .png file in a folder that exists");
        picture.Required = true;
        var command = new Command("render", "Draws a level file as the game shows it, solved, into a PNG picture. It draws in a hidden window: without a display, run it under xvfb-run.")
        {
            file, picture,
        };
        command.SetAction(parsed => Run(parsed.GetRequiredValue(file), parsed.GetRequiredValue(picture), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return command;
    }

    private static int Run(string path, string picture, TextWriter output, TextWriter error)
    {
        if (LevelPath.Read(path, out var problem) is not { } level)
        {
            error.WriteLine($"{path}: {problem}");
            return 1;
        }

        // Asked before the fonts and the board are set up, so a wrong name or a missing folder is
        // told without drawing first.
        if (PngFile.Refusal(picture) is { } refusal)
        {
            error.WriteLine($"--out {picture}: {refusal}");
            return 1;
        }

        using var log = DebugLogSinks.ToStandardError();
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var fonts = FontSet.TryLoad(assets, log);
        if (fonts is null)
        {
            error.WriteLine($"The game's fonts are missing from {assets}.");
            return 1;
        }

        using var board = new SolvedBoard(level);
        // The board sets the picture's size: 10 rows and 8 columns give 1360×1680 pixels, at 160 a
        // cell with a margin of 40 on each side.
        var rgba = OffscreenDrawing.Draw(board.Engine, board.Width, board.Height, fonts, log, out problem);
        if (rgba is null)
        {
            error.WriteLine($"{path}: {problem}.");
            return 1;
        }

        // The disk can still refuse a path that passed the earlier check; these two kinds of
        // failure become a message, and others go on to the caller.
        try
        {
            PngFile.Write(picture, board.Width, board.Height, rgba);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--out {picture}: the picture could not be written: {failure.Message}");
            return 1;
        }

        output.WriteLine($"{path}: {level.row} rows × {level.colum} columns, drawn solved into {picture} ({board.Width}×{board.Height} pixels)");
        return 0;
    }
}
