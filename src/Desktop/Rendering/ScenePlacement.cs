using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// Places every item the scene draws for one frame, without drawing: the sprites and strings the caches
/// lack are drawn together first (<see cref="NewArtBatch"/>), in the order the frame meets them, and the
/// items that wait for them are placed once they are in the atlas. A frame in which nothing drawn has
/// changed keeps the quads of the one before.
/// </summary>
internal sealed class ScenePlacement(AtlasTexture atlas, SpriteCache sprites, TextCache texts, PictureTextures pictures)
{
    private readonly DrawContext context = new(atlas, sprites, texts, pictures);
    private readonly DrawList list = new();
    private readonly List<DrawItem> missing = [];
    private Placed last;

    /// <summary>What was placed, in draw order.</summary>
    public ReadOnlySpan<DrawItem> Items => list.Items;

    public Camera? Camera => list.Camera;

    /// <param name="preparing">Off the window's thread, where nothing may call raylib.</param>
    public void Place(Scene scene, Letterbox letterbox, bool preparing)
    {
        var now = new Placed(scene, scene.DrawnVersion, letterbox, scene.Engine.Screen.Width, scene.Engine.Screen.Height, atlas.Generation, preparing);

        // A prepared frame leaves out the pictures, which become textures on the window's thread only.
        if (now == last && !preparing)
        {
            return;
        }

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

        last = now with { AtlasGeneration = atlas.Generation };
    }

    /// <summary>Everything a placement depends on beyond the scene's own drawn version.</summary>
    private readonly record struct Placed(Scene? Scene, int DrawnVersion, Letterbox Box, int ScreenWidth, int ScreenHeight, int AtlasGeneration, bool Prepared);
}
