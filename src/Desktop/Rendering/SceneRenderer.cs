using System.Numerics;
using Arrowswap.Desktop.Atlas;
using Arrowswap.Desktop.Text;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Raylib_cs;
using EngineColor = Arrowswap.Engine.Rendering.Color;
using EngineRect = Arrowswap.Engine.Rendering.RectF;
using Image = Arrowswap.Engine.UI.Image;
using SpriteRenderer = Arrowswap.Engine.Rendering.SpriteRenderer;
using UiAlignment = Arrowswap.Engine.UI.TextAlignment;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// Draws the scene into the window: world sprites and scene texts through the main camera, then
/// every canvas in order. Everything but downloaded pictures comes from the one atlas.
/// </summary>
/// <remarks>
/// A frame allocates nothing: the scene's read-only lists are indexed, because enumerating them
/// through the interface would allocate an enumerator per object.
/// </remarks>
/// <param name="quadSink">Where the quads go: raylib's batch unless given a sink that also records them.</param>
internal sealed class SceneRenderer(AtlasTexture atlas, SpriteCache sprites, TextCache texts, PictureTextures pictures, IQuadSink? quadSink = null)
{
    // List.Sort is not stable: the collection index keeps hierarchy order among equal sorting orders.
    private static readonly Comparison<(SpriteRenderer Sprite, int Index)> BySortingOrder = static (a, b) =>
        a.Sprite.SortingOrder != b.Sprite.SortingOrder ? a.Sprite.SortingOrder.CompareTo(b.Sprite.SortingOrder) : a.Index.CompareTo(b.Index);

    private readonly IQuadSink quads = quadSink ?? RaylibQuadSink.Instance;
    private readonly NewArtBatch newArt = new(sprites, texts);
    private readonly UiDrawOrder uiOrder = new();
    private readonly List<(SpriteRenderer Sprite, int Index)> worldSprites = [];
    private readonly List<UiElement> worldElements = [];
    private Letterbox box;

    public void Draw(GameEngine engine, Letterbox letterbox)
    {
        box = letterbox;
        var camera = engine.Scene.FindFirst<Camera>();
        Raylib.ClearBackground(ToRaylib(camera?.Background ?? EngineColor.FromHex("#F6F1E7")));
        ClipToScreen();

        var elements = CollectAndPaint(engine.Scene, camera);
        if (camera is not null)
        {
            DrawWorld(camera);
        }

        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Image { CoversWindow: true } cover)
            {
                DrawOverWindow(cover);
            }
            else
            {
                DrawElement(elements[i], ToWindow(elements[i].DrawBounds), box.Scale);
            }
        }

        atlas.Upload();
        Raylib.EndScissorMode();
    }

    /// <summary>Nothing is drawn in the bars beside the logical screen, but what covers the window.</summary>
    private void ClipToScreen() =>
        Raylib.BeginScissorMode(
            (int)MathF.Round(box.OffsetX),
            (int)MathF.Round(box.OffsetY),
            (int)MathF.Round(box.LogicalWidth * box.Scale),
            (int)MathF.Round(box.LogicalHeight * box.Scale));

    // Each ends the batch twice, so only the few dims and backdrops take this path.
    private void DrawOverWindow(Image image)
    {
        Raylib.EndScissorMode();
        var window = box.WindowSize;
        DrawImage(image, new Rectangle(0, 0, MathF.Ceiling(window.X), MathF.Ceiling(window.Y)));
        ClipToScreen();
    }

    /// <summary>
    /// Paints and rasterises into the atlas what the scene shows now, drawing nothing: run on another
    /// thread before the window's first frame, that frame then finds its pictures ready. Not while
    /// the window's thread uses this renderer.
    /// </summary>
    public void Prepare(GameEngine engine, Letterbox letterbox)
    {
        box = letterbox;
        CollectAndPaint(engine.Scene, engine.Scene.FindFirst<Camera>());
    }

    private IReadOnlyList<UiElement> CollectAndPaint(Scene scene, Camera? camera)
    {
        if (camera is not null)
        {
            CollectWorld(scene);
        }

        var elements = uiOrder.Collect(scene);
        DrawNewArt(camera, elements);
        return elements;
    }

    private void CollectWorld(Scene scene)
    {
        worldSprites.Clear();
        worldElements.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectWorld(roots[i]);
        }

        worldSprites.Sort(BySortingOrder);
    }

    /// <summary>Has every sprite and string this frame shows that the caches lack drawn at once, in the order the frame meets them.</summary>
    private void DrawNewArt(Camera? camera, IReadOnlyList<UiElement> elements)
    {
        if (camera is not null)
        {
            foreach (var (sprite, _) in worldSprites)
            {
                if (sprite.Sprite is { } art)
                {
                    newArt.Want(art);
                }
            }

            foreach (var element in worldElements)
            {
                var rect = WorldElementRect(camera, element, out var pixelsPerUnit);
                WantArt(element, rect, pixelsPerUnit);
            }
        }

        for (var i = 0; i < elements.Count; i++)
        {
            WantArt(elements[i], ToWindow(elements[i].DrawBounds), box.Scale);
        }

        newArt.DrawAll();
    }

    private void WantArt(UiElement element, Rectangle rect, float pixelsPerUnit)
    {
        switch (element)
        {
            case Image { Sprite: { } sprite }:
                newArt.Want(sprite);
                break;
            case TextLabel label when LabelText(label, rect, pixelsPerUnit, out var request, out var fit):
                newArt.Want(request, fit);
                break;
        }
    }

    private void DrawWorld(Camera camera)
    {
        foreach (var (sprite, _) in worldSprites)
        {
            if (sprite.Sprite is null)
            {
                continue;
            }

            var o = sprite.GameObject;
            var scale = o.LossyScale * o.Look.Scale;
            var size = sprite.Size * new Vector2(scale.X, scale.Y);
            var position = o.Position + new Vector3(o.Look.Offset, 0f);
            var rect = WorldRect(camera, position, size, new Vector2(0.5f, 0.5f));
            DrawRegion(sprites.Get(sprite.Sprite), rect, new Vector2(0.5f, 0.5f), o.Rotation + o.Look.Rotation, sprite.Color.WithAlpha(o.Look.Alpha));
        }

        foreach (var element in worldElements)
        {
            var rect = WorldElementRect(camera, element, out var pixelsPerUnit);
            DrawElement(element, rect, pixelsPerUnit);
        }
    }

    private Rectangle WorldElementRect(Camera camera, UiElement element, out float pixelsPerUnit)
    {
        var bounds = element.DrawBounds;
        var depth = element.GameObject.Position.Z;
        var rect = WorldRect(camera, new Vector3(bounds.Center, depth), new Vector2(bounds.Width, bounds.Height), new Vector2(0.5f, 0.5f));
        pixelsPerUnit = rect.Height / Math.Max(bounds.Height, 1e-6f);
        return rect;
    }

    private void CollectWorld(GameObject target)
    {
        if (!target.ActiveInHierarchy || target.GetBehaviour<Canvas>() is { IsActiveAndEnabled: true })
        {
            return;
        }

        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            if (behaviour is SpriteRenderer sprite)
            {
                worldSprites.Add((sprite, worldSprites.Count));
            }
            else if (behaviour is UiElement element)
            {
                worldElements.Add(element);
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectWorld(children[i]);
        }
    }

    /// <summary>Draws one element into a window rectangle; <paramref name="pixelsPerUnit"/> sizes its text.</summary>
    private void DrawElement(UiElement element, Rectangle rect, float pixelsPerUnit)
    {
        switch (element)
        {
            case Image image:
                DrawImage(image, rect);
                break;
            case TextLabel label:
                DrawLabel(label, rect, pixelsPerUnit);
                break;
            case RawImage raw when raw.Picture is { } picture && pictures.Get(picture) is { } texture:
                quads.Draw(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, ToRaylib(raw.DrawColor));
                break;
        }
    }

    private void DrawImage(Image image, Rectangle rect)
    {
        var region = image.Sprite is null ? atlas.White : sprites.Get(image.Sprite);
        var source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        if (image.FillAmount <= 0f)
        {
            return;
        }

        (source, rect) = ImageFill.Cut(source, rect, image.FillAmount, image.FillMethod, image.FillFromEnd);

        var pivot = image.Pivot;
        var origin = new Vector2(rect.Width * pivot.X, rect.Height * (1f - pivot.Y));
        var rotation = image.GameObject.Rotation + image.GameObject.Look.Rotation;
        var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        quads.Draw(atlas.Texture, source, dest, origin, -rotation, ToRaylib(image.DrawColor));
    }

    private void DrawLabel(TextLabel label, Rectangle rect, float pixelsPerUnit)
    {
        if (!LabelText(label, rect, pixelsPerUnit, out var request, out var fit))
        {
            return;
        }

        var text = texts.Get(fit is { } box ? texts.Fit(box) : request);
        if (text.Region.IsEmpty)
        {
            return;
        }

        var left = label.Alignment switch
        {
            UiAlignment.Right => rect.X + rect.Width - text.LayoutWidth,
            UiAlignment.Left => rect.X,
            _ => rect.X + ((rect.Width - text.LayoutWidth) / 2f),
        };
        var top = rect.Y + ((rect.Height - text.LayoutHeight) / 2f);

        // Whole pixels: the string was rasterised at the size it is shown.
        var dest = new Rectangle(MathF.Round(left) + text.OffsetX, MathF.Round(top) + text.OffsetY, text.Region.Width, text.Region.Height);
        var source = new Rectangle(text.Region.X, text.Region.Y, text.Region.Width, text.Region.Height);
        quads.Draw(atlas.Texture, source, dest, Vector2.Zero, 0f, ToRaylib(label.DrawColor));
    }

    /// <summary>The string a label shows at this size, and the box to shrink it into first; false when it shows none.</summary>
    internal static bool LabelText(TextLabel label, Rectangle rect, float pixelsPerUnit, out TextRequest request, out TextFit? fit)
    {
        fit = null;
        if (string.IsNullOrEmpty(label.Text))
        {
            request = default;
            return false;
        }

        var pixelSize = Math.Clamp((int)MathF.Round(label.FontSize * pixelsPerUnit * label.GameObject.Look.Scale), 1, TextRequest.MaxPixelSize);
        request = new TextRequest(
            label.Text,
            pixelSize,
            label.Weight == TextWeight.Bold ? FontWeight.Bold : FontWeight.Medium,
            label.RightToLeft,
            label.PersianDigits,
            MaxWidth: label.MaxLines > 1 ? (int)rect.Width : 0,
            MaxLines: Math.Max(1, label.MaxLines),
            Alignment: label.Alignment switch
            {
                UiAlignment.Right => Text.TextAlignment.Right,
                UiAlignment.Left => Text.TextAlignment.Left,
                _ => Text.TextAlignment.Center,
            });
        if (label.ShrinkToFit)
        {
            var minimum = Math.Clamp((int)MathF.Round(label.MinFontSize * pixelsPerUnit), 1, pixelSize);
            fit = new TextFit(request, (int)rect.Width, (int)rect.Height, minimum);
        }

        return true;
    }

    private void DrawRegion(AtlasRegion region, Rectangle rect, Vector2 pivot, float rotation, EngineColor color)
    {
        var origin = new Vector2(rect.Width * pivot.X, rect.Height * (1f - pivot.Y));
        var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        quads.Draw(atlas.Texture, new Rectangle(region.X, region.Y, region.Width, region.Height), dest, origin, -rotation, ToRaylib(color));
    }

    private Rectangle WorldRect(Camera camera, Vector3 center, Vector2 worldSize, Vector2 pivot)
    {
        var screen = camera.WorldToScreenPoint(center);
        var unitsPerScreen = camera.WorldUnitsPerScreenUnit(screen.Z);
        var size = worldSize / Math.Max(unitsPerScreen, 1e-6f);
        return ToWindow(EngineRect.AtPivot(new Vector2(screen.X, screen.Y), size, pivot));
    }

    private Rectangle ToWindow(EngineRect logical)
    {
        var topLeft = box.ToWindow(new Vector2(logical.X, logical.Top));
        return new Rectangle(topLeft.X, topLeft.Y, logical.Width * box.Scale, logical.Height * box.Scale);
    }

    private static Color ToRaylib(EngineColor color) => new(color.R, color.G, color.B, color.A);
}
