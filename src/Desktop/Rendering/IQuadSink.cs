using System.Numerics;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>Where the scene renderer sends each textured quad: raylib's batch in the game, a recorder in the frame benchmark.</summary>
internal interface IQuadSink
{
    void Draw(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint);
}
