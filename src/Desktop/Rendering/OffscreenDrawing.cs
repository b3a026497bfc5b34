using Arrowswap.Desktop.Art;
using Arrowswap.Desktop.Text;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine;
using Arrowswap.Engine.Logging;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// Draws a scene with the game's own renderer (its atlas, procedural art and text raster) into a
/// texture of a hidden window, and reads the pixels back: the picture is made by the very code that
/// draws the game, so it cannot drift from what a player sees.
/// </summary>
internal static class OffscreenDrawing
{
    private const string NoWindow = "no window could be opened to draw in; on a machine without a display run the command under xvfb-run";

    /// <summary>
    /// The scene as straight RGBA rows, top row first, <paramref name="width"/> × <paramref name="height"/>
    /// of the logical screen; none with the reason when there is no display or the texture cannot be made.
    /// </summary>
    public static byte[]? Draw(GameEngine engine, int width, int height, FontSet fonts, DebugLog log, out string? problem)
    {
        if (!X11Screen.IsReachable())
        {
            problem = NoWindow;
            return null;
        }

        // Raylib writes its own lines to standard output, which belongs to what the command prints.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "arrowswap-tools render");
        if (!Raylib.IsWindowReady())
        {
            problem = NoWindow;
            return null;
        }

        try
        {
            return DrawInWindow(engine, width, height, fonts, log, out problem);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static byte[]? DrawInWindow(GameEngine engine, int width, int height, FontSet fonts, DebugLog log, out string? problem)
    {
        BidiRuntime.EnsureStarted(log);
        using var atlas = new AtlasTexture();
        using var pictures = new PictureTextures(log);
        var renderer = new SceneRenderer(
            atlas,
            new SpriteCache(atlas, new ProceduralArt(log)),
            new TextCache(atlas, new TextRasteriser(fonts, log)),
            pictures);
        var target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
        {
            problem = $"a {width}×{height} texture could not be made to draw in";
            return null;
        }

        try
        {
            // Twice: the first pass fills the atlas, which reaches the texture only at the pass's end, and a
            // dim over the window sends what lies under it to be drawn before that.
            for (var pass = 0; pass < 2; pass++)
            {
                Raylib.BeginTextureMode(target);
                renderer.Draw(engine, Letterbox.Fit(width, height, width, height));
                Raylib.EndTextureMode();
            }
            problem = null;
            return ReadBack(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>The texture's pixels, flipped to top row first (a render texture stores its bottom row first), fully opaque.</summary>
    private static unsafe byte[] ReadBack(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var stride = image.Width * 4;
            var source = new ReadOnlySpan<byte>(image.Data, stride * image.Height);
            var rgba = new byte[source.Length];
            for (var row = 0; row < image.Height; row++)
            {
                source.Slice((image.Height - 1 - row) * stride, stride).CopyTo(rgba.AsSpan(row * stride));
            }

            // Blending also blends the alpha channel, leaving soft edges part transparent over an opaque clear.
            for (var i = 3; i < rgba.Length; i += 4)
            {
                rgba[i] = 255;
            }

            return rgba;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
