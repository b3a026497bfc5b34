namespace Arrowswap.Desktop.Art;

/// <summary>A drawn sprite: Width × Height RGBA8, straight alpha, empty texels (255,255,255,0).</summary>
public sealed class ArtBitmap
{
    public required int Width { get; init; }

    public required int Height { get; init; }

    public required byte[] Rgba { get; init; }

    /// <summary>True when the art name was unknown and a magenta/black checker was drawn instead.</summary>
    public required bool IsPlaceholder { get; init; }
}
