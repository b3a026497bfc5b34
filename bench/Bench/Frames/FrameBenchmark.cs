/*
 * Compares the renderer's cost for a scene with that of drawing the same quads directly. Run
 * parses the options, opens the window, builds the engine and renderer around one shared atlas,
 * and hands both kinds of frame to Measure. Measure warms up, records the quads that the limit
 * frame replays, times the two kinds in turn and prints the report. Time fills one block's slice
 * of the results, and FrameStats reduces them to medians and percentiles.
 */
using System.Diagnostics;
using System.Globalization;
using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Rendering;
using Arrowswap.Desktop.Text;
using Arrowswap.Desktop.Window;
using Raylib_cs;

namespace Arrowswap.Bench.Frames;

/// <summary>
/// The frame benchmark: a board scene (<see cref="FrameScene"/>) drawn by the game's renderer against the
/// limit frame (the same quads from one atlas in one batch), in one window, unthrottled, in alternating
/// blocks so drift hits both.
/// It needs a window, so it runs outside BenchmarkDotNet.
/// </summary>
internal static class FrameBenchmark
{
    public const string Command = "frames";

    private const int WindowWidth = 600;
    private const int WindowHeight = 1000;
    private const int WarmUpFrames = 120;
    /// <summary>
    /// Also the smallest --frames value accepted, so that each block gets at least one frame.
    /// </summary>
    private const int Blocks = 10;
    private const int DefaultFrames = 1200;
    private const string Usage = "usage: frames [--scene cells|level12] [--frames N]  (N measured frames of each kind, at least 10; 1200 by default)";

    /// <summary>
    /// Returns 2 for bad arguments, 4 for missing fonts and 0 once the report is printed, even when
    /// the goal is missed.
    /// </summary>
    public static int Run(ReadOnlySpan<string> args)
    {
        if (!TryParse(args, out var scene, out var frames))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Declared first, so it is disposed last: the textures, fonts and engine below go while
        // the window is still open.
        using var window = new GameWindow(WindowWidth, WindowHeight);
        // Zero lifts raylib's frame cap; with a cap, EndDrawing would wait and the wait would be
        // counted as frame time.
        Raylib.SetTargetFPS(0);
        using var host = new BenchEngine(scene.Build, logToConsole: true);
        scene.Prepare(host.Engine);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var fonts = FontSet.TryLoad(assets, host.Log);
        if (fonts is null)
        {
            Console.Error.WriteLine($"The game's fonts are missing from {assets}.");
            return 4;
        }

        BidiRuntime.EnsureStarted(host.Log);
        using var atlas = new AtlasTexture();
        using var pictures = new PictureTextures(host.Log);
        var recorder = new QuadRecorder();
        var renderer = new SceneRenderer(
            atlas,
            new SpriteCache(atlas, new ProceduralArt(host.Log)),
            new TextCache(atlas, new TextRasteriser(fonts, host.Log)),
            pictures,
            recorder);
        var board = new BoardFrames(host.Engine, renderer, recorder, atlas);
        // The expected quads are counted after Prepare, from the scene as it will be drawn. The
        // division drops any remainder: 1205 frames give 10 blocks of 120, so 1200 are measured.
        Measure(board, scene, FrameScene.QuadsOf(host.Engine.Scene), frames / Blocks);
        return 0;
    }

    private static void Measure(BoardFrames board, FrameScene scene, int expectedQuads, int framesPerBlock)
    {
        Repeat(board.Desktop, WarmUpFrames);
        // Recording runs one more desktop frame, after the warm-up. It has to come before any
        // limit frame, which would otherwise have no quads to draw.
        var quads = board.RecordLimitQuads();
        Repeat(board.Limit, WarmUpFrames);
        // Collects the garbage of setup and warm-up now, so that it is less likely to be collected
        // inside a timed block.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var measured = Blocks * framesPerBlock;
        var desktopTimes = new double[measured];
        var limitTimes = new double[measured];
        var desktopCpu = new double[Blocks];
        var limitCpu = new double[Blocks];
        long desktopBytes = 0;
        long limitBytes = 0;
        for (var block = 0; block < Blocks; block++)
        {
            // Each block owns its own slice: with 120 frames a block, block 3 fills indexes 360 to
            // 479.
            var at = block * framesPerBlock;
            desktopBytes += Time(board.Desktop, desktopTimes.AsSpan(at, framesPerBlock), out desktopCpu[block]);
            limitBytes += Time(board.Limit, limitTimes.AsSpan(at, framesPerBlock), out limitCpu[block]);
        }

        // Apart from the timed frames: reading the clock is a system call here, a few microseconds each.
        var phases = new DesktopPhases(framesPerBlock);
        // Set only for this extra run and cleared after it; its length matches the capacity of the
        // phase arrays, so each frame is kept.
        board.Phases = phases;
        Repeat(board.Desktop, framesPerBlock);
        board.Phases = null;

        var desktop = FrameStats.Of(desktopTimes);
        var limit = FrameStats.Of(limitTimes);
        // Compared with the goal unrounded but printed to two decimals: against a goal of 1.1, a
        // ratio of 1.104 prints as 1.10x and still counts as missed.
        var ratio = desktop.Median / limit.Median;
        var cpuRatio = Median(desktopCpu) / Median(limitCpu);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            Frame benchmark, scene {scene.Name}: {scene.Description}, in a {WindowWidth}x{WindowHeight} window; {quads} quads a frame
            {Blocks} alternating blocks of {framesPerBlock} frames each kind, after {WarmUpFrames} warm-up frames each
            desktop frame: median {desktop.Median:F2} ms, p95 {desktop.P95:F2} ms, {(double)desktopBytes / measured:F1} B allocated a frame
            limit frame:   median {limit.Median:F2} ms, p95 {limit.P95:F2} ms, {(double)limitBytes / measured:F1} B allocated a frame
            ratio desktop/limit (medians): {ratio:F2}x; goal at most {scene.GoalRatio:F1}x: {(ratio <= scene.GoalRatio ? "met" : "missed")}
            main thread's processor time a frame (median of the blocks' means): desktop {Median(desktopCpu):F3} ms, limit {Median(limitCpu):F3} ms, ratio {cpuRatio:F2}x
              desktop frame's parts (medians of {framesPerBlock} more frames): engine tick {Median(phases.Tick):F3} ms, scene renderer {Median(phases.Draw):F3} ms, present {Median(phases.Present):F3} ms, end of frame {Median(phases.EndOfFrame):F3} ms
            """));
        // A mismatch only warns. The ratio still compares equal quads, since the limit replays
        // what was recorded, but the scene was not drawn as counted.
        if (quads != expectedQuads)
        {
            Console.WriteLine($"warning: the renderer drew {quads} quads, not one per shown sprite and label ({expectedQuads}).");
        }
    }

    /// <summary>
    /// Times each frame, from before it begins drawing to after it is presented, and the main thread's
    /// processor time over them all; answers the bytes allocated.
    /// </summary>
    private static long Time(Action frame, Span<double> milliseconds, out double cpuMillisecondsPerFrame)
    {
        // Counts this thread's allocations only; those made on other threads during a frame are
        // not included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ThreadCpuClock.Milliseconds();
        for (var i = 0; i < milliseconds.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // One clock reading on each side of the whole block, divided by its frames, keeps the cost
        // of reading the clock out of the single frame times. The span must not be empty.
        cpuMillisecondsPerFrame = (ThreadCpuClock.Milliseconds() - cpu) / milliseconds.Length;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static double Median(double[] milliseconds) => FrameStats.Of(milliseconds).Median;

    private static void Repeat(Action frame, int count)
    {
        for (var i = 0; i < count; i++)
        {
            frame();
        }
    }

    /// <summary>
    /// Reads name and value pairs from the front until fewer than two arguments remain. A repeated
    /// option takes its last value, and a name left without a value makes the result false.
    /// </summary>
    private static bool TryParse(ReadOnlySpan<string> args, out FrameScene scene, out int frames)
    {
        scene = FrameScene.All[0];
        frames = DefaultFrames;
        while (args is [var name, var value, .. var rest])
        {
            switch (name)
            {
                // NumberStyles.None accepts digits only, so signs and spaces are refused. A failed
                // parse leaves frames at 0, but the default case then returns false and the caller
                // stops.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames >= Blocks:
                    break;
                case "--scene" when FrameScene.All.FirstOrDefault(known => known.Name == value) is { } named:
                    scene = named;
                    break;
                default:
                    return false;
            }

            args = rest;
        }

        return args.IsEmpty;
    }
}
