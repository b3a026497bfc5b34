using System.Numerics;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>One textured quad as raylib draws it; a texture of id 0 stands for the atlas.</summary>
internal readonly record struct Quad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);
