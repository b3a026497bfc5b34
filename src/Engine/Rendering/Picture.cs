namespace Arrowswap.Engine.Rendering;

/// <summary>An encoded picture (PNG or JPEG) as it came from outside the game.</summary>
public sealed class Picture(byte[] encoded, int width, int height)
{
    public byte[] Encoded { get; } = encoded;

    public int Width { get; } = width;

    public int Height { get; } = height;
}
