using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Rendering;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine;
using Raylib_cs;

namespace Arrowswap.Bench.Frames;

/// <summary>
/// The two frames the frame benchmark compares, in one window: the game's desktop frame (input, engine
/// tick, the scene renderer, end of frame) and the limit, the same quads from the one atlas texture in a
/// bare raylib loop.
/// </summary>
internal sealed class BoardFrames(GameEngine engine, SceneRenderer renderer, QuadRecorder recorder, AtlasTexture atlas)
{
    private static readonly Color Background = new(246, 241, 231, 255);

    private readonly RaylibInput input = new();
    private RecordedQuad[] limitQuads = [];

    /// <summary>Where the desktop frames record the time of their parts, while set.</summary>
    public DesktopPhases? Phases { get; set; }

    public void Desktop()
    {
        var start = ThreadCpuClock.Milliseconds();
        var letterbox = GameWindow.Fit(engine.Screen.Width, engine.Screen.Height);
        input.Feed(engine.Input, letterbox);
        engine.Tick(BenchEngine.FrameSeconds);
        var ticked = ThreadCpuClock.Milliseconds();
        Raylib.BeginDrawing();
        renderer.Draw(engine, letterbox);
        var drawn = ThreadCpuClock.Milliseconds();
        Raylib.EndDrawing();
        var presented = ThreadCpuClock.Milliseconds();
        engine.EndFrame();
        Phases?.Add(ticked - start, drawn - ticked, presented - drawn, ThreadCpuClock.Milliseconds() - presented);
    }

    /// <summary>Runs one desktop frame and keeps its quads for the limit; answers how many there were.</summary>
    public int RecordLimitQuads()
    {
        recorder.StartRecording();
        Desktop();
        recorder.StopRecording();
        limitQuads = [.. recorder.Recorded];
        return limitQuads.Length;
    }

    public void Limit()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        var texture = atlas.Texture;
        foreach (ref readonly var quad in limitQuads.AsSpan())
        {
            Raylib.DrawTexturePro(texture, quad.Source, quad.Dest, quad.Origin, quad.Rotation, quad.Tint);
        }

        Raylib.EndDrawing();
    }
}
