using System.Numerics;
using Arrowswap.Desktop.Atlas;
using Arrowswap.Desktop.Text;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.UI;
using Raylib_cs;
using EngineColor = Arrowswap.Engine.Rendering.Color;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// What placing the items of one frame needs: the letterbox and camera that map the scene into the
/// window, and the caches that hold its pictures. Items are placed first with their new pictures asked
/// of the frame's batch; those still missing once it is drawn are placed again with
/// <see cref="MustFind"/> set, which draws them on the spot.
/// </summary>
internal sealed class DrawContext(AtlasTexture atlas, SpriteCache sprites, TextCache texts, PictureTextures pictures)
{
    private readonly NewArtBatch newArt = new(sprites, texts);

    public Letterbox Box { get; private set; }

    public Camera? Camera { get; private set; }

    public AtlasTexture Atlas => atlas;

    public PictureTextures Pictures => pictures;

    /// <summary>Set while the frame is prepared off the window's thread, where nothing may call raylib.</summary>
    public bool Preparing { get; private set; }

    public bool MustFind { get; private set; }

    public void Begin(Letterbox box, Camera? camera, bool preparing)
    {
        Box = box;
        Camera = camera;
        Preparing = preparing;
        MustFind = false;
    }

    /// <summary>Draws the pictures asked for since the last call; from then on the items are placed with <see cref="MustFind"/> set.</summary>
    public void DrawNewArt()
    {
        newArt.DrawAll();
        MustFind = true;
    }

    public bool TryFindSprite(ref SpriteLookup lookup, Sprite sprite, out AtlasRegion region)
    {
        var generation = atlas.Generation;
        if (lookup.TryGet(sprite, generation, out region))
        {
            return true;
        }

        if (sprites.TryGet(sprite, out region))
        {
            lookup.Remember(sprite, generation, region);
            return true;
        }

        if (!MustFind)
        {
            newArt.Want(sprite);
            return false;
        }

        region = sprites.Get(sprite);
        lookup.Remember(sprite, atlas.Generation, region);
        return true;
    }

    /// <summary>The string a label draws: the request, shrunk first by <paramref name="fit"/> when there is one.</summary>
    public bool TryFindText(ref TextLookup lookup, in TextRequest request, in TextFit? fit, out TextSprite text)
    {
        var generation = atlas.Generation;
        if (lookup.TryGet(request, fit, generation, out text))
        {
            return true;
        }

        var held = fit is { } box
            ? texts.TryGetFitted(box, out var fitted) && texts.TryGet(fitted, out text)
            : texts.TryGet(request, out text);
        if (held)
        {
            lookup.Remember(request, fit, generation, text);
            return true;
        }

        if (!MustFind)
        {
            newArt.Want(request, fit);
            return false;
        }

        text = texts.Get(fit is { } shrink ? texts.Fit(shrink) : request);
        lookup.Remember(request, fit, atlas.Generation, text);
        return true;
    }

    /// <summary>The element's rectangle in the window and its colour; <paramref name="pixelsPerUnit"/> sizes its text.</summary>
    public Rectangle ElementRect(UiElement element, bool inWorld, out float pixelsPerUnit, out Raylib_cs.Color tint)
    {
        var bounds = element.DrawBounds(out var color);
        tint = ToRaylib(color);
        if (!inWorld)
        {
            pixelsPerUnit = Box.Scale;
            return ToWindow(bounds);
        }

        var depth = element.GameObject.Position.Z;
        var rect = WorldRect(new Vector3(bounds.Center, depth), new Vector2(bounds.Width, bounds.Height), new Vector2(0.5f, 0.5f));
        pixelsPerUnit = rect.Height / Math.Max(bounds.Height, 1e-6f);
        return rect;
    }

    public Rectangle WorldRect(Vector3 center, Vector2 worldSize, Vector2 pivot)
    {
        var camera = Camera!;
        var screen = camera.WorldToScreenPoint(center);
        var unitsPerScreen = camera.WorldUnitsPerScreenUnit(screen.Z);
        var size = worldSize / Math.Max(unitsPerScreen, 1e-6f);
        return ToWindow(RectF.AtPivot(new Vector2(screen.X, screen.Y), size, pivot));
    }

    public Rectangle ToWindow(RectF logical)
    {
        var topLeft = Box.ToWindow(new Vector2(logical.X, logical.Top));
        return new Rectangle(topLeft.X, topLeft.Y, logical.Width * Box.Scale, logical.Height * Box.Scale);
    }

    public static Raylib_cs.Color ToRaylib(EngineColor color) => new(color.R, color.G, color.B, color.A);
}
