using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Text;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// The window's scene renderer with its caches and the picture textures it owns. Made without the
/// window, so the first frame's pictures can be drawn into the atlas on the pool
/// (<see cref="SceneRenderer.Prepare"/>) before the window's thread takes it over.
/// </summary>
internal sealed class SceneDrawing : IDisposable
{
    private readonly PictureTextures pictures;

    public SceneDrawing(AtlasTexture atlas, FontSet fonts, DebugLog log)
    {
        pictures = new PictureTextures(log);
        Renderer = new SceneRenderer(
            atlas,
            new SpriteCache(atlas, new ProceduralArt(log)),
            new TextCache(atlas, new TextRasteriser(fonts, log)),
            pictures);
    }

    public SceneRenderer Renderer { get; }

    public void Dispose() => pictures.Dispose();
}
