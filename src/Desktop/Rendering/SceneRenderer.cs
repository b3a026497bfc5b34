using Arrowswap.Desktop.Window;
using Arrowswap.Engine;
using Raylib_cs;
using EngineColor = Arrowswap.Engine.Rendering.Color;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// Draws the scene into the window: world sprites and scene texts through the main camera, then
/// every canvas in order. Everything but downloaded pictures comes from the one atlas, in one batch.
/// </summary>
/// <remarks>
/// A frame allocates nothing and, where nothing changed, looks nothing up: the list of what to draw is
/// kept until the scene's structure changes, and each item remembers where its picture is.
/// </remarks>
/// <param name="quadSink">Where the quads go: raylib's batch unless given a sink that also records them.</param>
internal sealed class SceneRenderer(AtlasTexture atlas, SpriteCache sprites, TextCache texts, PictureTextures pictures, IQuadSink? quadSink = null)
{
    private static readonly EngineColor Paper = EngineColor.FromHex("#F6F1E7");

    private readonly IQuadSink quads = quadSink ?? RaylibQuadSink.Instance;
    private readonly ScenePlacement placement = new(atlas, sprites, texts, pictures);

    public void Draw(GameEngine engine, Letterbox letterbox)
    {
        placement.Place(engine.Scene, letterbox, preparing: false);
        Raylib.ClearBackground(DrawContext.ToRaylib(placement.Camera?.Background ?? Paper));
        ClipToScreen(letterbox);

        var texture = atlas.Texture;
        foreach (var item in placement.Items)
        {
            if (!item.Shown)
            {
                continue;
            }

            // Each ends the batch twice, so only the few dims and backdrops take this path.
            if (item.CoversWindow)
            {
                Raylib.EndScissorMode();
            }

            var quad = item.Quad;
            quads.Draw(quad.Texture.Id == 0 ? texture : quad.Texture, quad.Source, quad.Dest, quad.Origin, quad.Rotation, quad.Tint);
            if (item.CoversWindow)
            {
                ClipToScreen(letterbox);
            }
        }

        atlas.Upload();
        Raylib.EndScissorMode();
    }

    /// <summary>Nothing is drawn in the bars beside the logical screen, but what covers the window.</summary>
    private static void ClipToScreen(Letterbox box) =>
        Raylib.BeginScissorMode(
            (int)MathF.Round(box.OffsetX),
            (int)MathF.Round(box.OffsetY),
            (int)MathF.Round(box.LogicalWidth * box.Scale),
            (int)MathF.Round(box.LogicalHeight * box.Scale));

    /// <summary>
    /// Paints and rasterises into the atlas what the scene shows now, drawing nothing: run on another
    /// thread before the window's first frame, that frame then finds its pictures ready. Not while
    /// the window's thread uses this renderer.
    /// </summary>
    public void Prepare(GameEngine engine, Letterbox letterbox) => placement.Place(engine.Scene, letterbox, preparing: true);
}
