using System.Numerics;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>Hands quads straight to raylib, which batches those of one texture into one draw call.</summary>
internal sealed class RaylibQuadSink : IQuadSink
{
    public static RaylibQuadSink Instance { get; } = new();

    public void Draw(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
}
