using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>
/// The real desktop build run as a child process, the way a player starts it: bounded by a timeout,
/// killed if it overruns or is left running, its output kept for the failure message.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>The window tests whose automatic players play many levels take turns, so neither slows the other past its bound.</summary>
    public const string LongRuns = "Long automatic runs";

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly Process process;
    private readonly StringBuilder output = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The build the test project copies beside itself, with its assets.</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "arrowswap.dll");

    /// <summary>Everything the game wrote to its output and error streams so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public int ExitCode => process.ExitCode;

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <param name="scratch">A folder of the test's own, for the silent sound device setting.</param>
    public static GameProcess Start(string scratch, params string[] args) => StartWithSound(scratch, soundConfig: null, args);

    /// <param name="soundConfig">The ALSA configuration the game sees; null keeps the suite's, or a null device.</param>
    public static GameProcess StartWithSound(string scratch, string? soundConfig, params string[] args) => Start(scratch, soundConfig, display: null, args);

    /// <param name="display">The X display the game is told to open its window on.</param>
    public static GameProcess StartOnDisplay(string scratch, string display, params string[] args) => Start(scratch, soundConfig: null, display, args);

    private static GameProcess Start(string scratch, string? soundConfig, string? display, string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("The window tests open a real window and DISPLAY is not set: run the suite under Xvfb, "
                + "as in: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test Arrowswap.sln");
        }

        var fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        Assert.True(File.Exists(GameAssembly), $"The desktop build is not beside the tests at {GameAssembly}.");
        Assert.True(
            Directory.Exists(fonts) && Directory.EnumerateFiles(fonts, "*.ttf").Any(),
            $"The game's fonts were not copied to {fonts}.");

        var start = DotnetChild.StartInfo(GameAssembly, args);
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        // No sound card on a test machine: a null device keeps the run quiet and the audio path alive.
        if (soundConfig is not null)
        {
            start.Environment["ALSA_CONFIG_PATH"] = soundConfig;
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")))
        {
            var silent = Path.Combine(scratch, "alsa-null.conf");
            File.WriteAllText(silent, "pcm.!default { type null }\n");
            start.Environment["ALSA_CONFIG_PATH"] = silent;
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start"));
    }

    /// <summary>Runs the game to its end and checks it ended well.</summary>
    public static void RunToSuccess(string scratch, params string[] args)
    {
        using var game = Start(scratch, args);
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
    }

    public void WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            Kill();
            Assert.Fail($"The game was still running after {Timeout.TotalSeconds} s and was killed:\n{Output}");
        }

        // Flushes the asynchronous readers.
        process.WaitForExit();
    }

    /// <summary>Waits until the game has written the text (<paramref name="times"/> over), failing if it ends or overruns first.</summary>
    public void WaitForOutput(string text, int times = 1) => WaitForOutput(text, Timeout, times);

    /// <summary>As <see cref="WaitForOutput(string, int)"/>, for a run that plays long, bounded by <paramref name="within"/>.</summary>
    public void WaitForOutput(string text, TimeSpan within, int times = 1)
    {
        var clock = Stopwatch.StartNew();
        while (Output.Split(text).Length - 1 < times)
        {
            if (process.HasExited || clock.Elapsed > within)
            {
                Assert.Fail($"The game never wrote '{text}':\n{Output}");
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>Asks the game to end the way a session manager or Ctrl+C does.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
