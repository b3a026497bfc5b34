/*
 * Defines the "icon" command and its action, which checks the output path, draws the mark at the
 * requested size and writes it as a square PNG. The exit code is 0 after a write, or the usage
 * code when the path is refused.
 */
using System.CommandLine;
using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Hosting;
using Arrowswap.Tools.Render;

namespace Arrowswap.Tools.Icon;

/// <summary>Writes the game's desktop icon as a PNG of a given size, for the packages; it needs no display.</summary>
internal static class IconCommand
{
    private const int LargestSize = 1024;

    public static Command Create()
    {
        var size = ValueOptions.Count("--size", "N", $"the icon's side in pixels, 16 to {LargestSize}", "pixels", minimum: 16, maximum: LargestSize);
        size.Required = true;
        var output = ValueOptions.Text("--out", "FILE", "the PNG file to write");
        output.Required = true;
        var command = new Command("icon", "Writes the game's icon, its start screen's mark, as a square PNG.") { size, output };
        command.SetAction(parsed => Run(parsed.GetRequiredValue(size)!.Value, parsed.GetRequiredValue(output), parsed.InvocationConfiguration.Error));
        return command;
    }

    private static int Run(int size, string path, TextWriter error)
    {
        // The path is checked before anything is drawn, so a refusal writes no image and only puts
        // its reason on the error writer.
        if (PngFile.Refusal(path) is { } refusal)
        {
            error.WriteLine($"{path}: {refusal}.");
            return CommandLineRunner.UsageExitCode;
        }

        PngFile.Write(path, size, size, GameMarkArt.Draw(size));
        return 0;
    }
}
