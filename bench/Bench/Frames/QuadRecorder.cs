using System.Numerics;
using Arrowswap.Desktop.Rendering;
using Raylib_cs;

namespace Arrowswap.Bench.Frames;

/// <summary>One textured quad as the renderer asked raylib to draw it.</summary>
internal readonly record struct RecordedQuad(Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);

/// <summary>Draws what the renderer sends and, for one frame when asked, keeps a copy of every quad.</summary>
internal sealed class QuadRecorder : IQuadSink
{
    private readonly List<RecordedQuad> recorded = [];
    private bool recording;

    public IReadOnlyList<RecordedQuad> Recorded => recorded;

    public void StartRecording()
    {
        recorded.Clear();
        recording = true;
    }

    public void StopRecording() => recording = false;

    public void Draw(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (recording)
        {
            recorded.Add(new RecordedQuad(source, dest, origin, rotation, tint));
        }

        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }
}
