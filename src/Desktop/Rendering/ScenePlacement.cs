using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// Places every item the scene draws for one frame, without drawing: the sprites and strings the caches
/// lack are drawn together first (<see cref="NewArtBatch"/>), in the order the frame meets them, and the
/// items that wait for them are placed once they are in the atlas.
/// </summary>
internal sealed class ScenePlacement(AtlasTexture atlas, SpriteCache sprites, TextCache texts, PictureTextures pictures)
{
    private readonly DrawContext context = new(atlas, sprites, texts, pictures);
    private readonly DrawList list = new();
    private readonly List<DrawItem> missing = [];

    /// <summary>What was placed, in draw order.</summary>
    public ReadOnlySpan<DrawItem> Items => list.Items;

    public Camera? Camera => list.Camera;

    /// <param name="preparing">Off the window's thread, where nothing may call raylib.</param>
    public void Place(Scene scene, Letterbox letterbox, bool preparing)
    {
        list.Refresh(scene);
        context.Begin(letterbox, list.Camera, preparing);
        var generation = atlas.Generation;
        foreach (var item in list.Items)
        {
            if (!item.Place(context))
            {
                missing.Add(item);
            }
        }

        context.DrawNewArt();
        foreach (var item in missing)
        {
            item.Place(context);
        }

        missing.Clear();
        if (atlas.Generation != generation)
        {
            // The page was refilled to make room for new art: every region found before is gone.
            foreach (var item in list.Items)
            {
                item.Place(context);
            }
        }
    }
}
