namespace Arrowswap.Desktop.Atlas;

/// <summary>A rectangle of an atlas page, in texels.</summary>
public readonly record struct AtlasRegion(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;
}
