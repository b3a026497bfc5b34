/*
 * Decodes encoded pictures into raylib textures and owns them until Dispose unloads them. Get
 * answers from the dictionary first and decodes only on a miss; entries are keyed by object
 * identity, so equal bytes in two Picture objects take two textures.
 */
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Raylib_cs;

namespace Arrowswap.Desktop.Rendering;

/// <summary>Textures for pictures from outside the game, decoded on first draw and kept while in use.</summary>
internal sealed class PictureTextures(DebugLog log) : IDisposable
{
    private const int MaxKept = 32;
    private readonly Dictionary<Picture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D? Get(Picture picture)
    {
        if (textures.TryGetValue(picture, out var texture))
        {
            // Id 0 marks a picture that failed to decode.
            return texture.Id == 0 ? null : texture;
        }

        if (textures.Count >= MaxKept)
        {
            // Drops the whole set, not just the oldest; the dictionary stays usable and pictures
            // decode again when next asked for.
            Dispose();
        }

        var image = Raylib.LoadImageFromMemory(picture.Format == PictureFormat.Jpeg ? ".jpg" : ".png", picture.Encoded.ToArray());
        if (image.Width == 0)
        {
            log.Warning($"A {picture.Encoded.Length}-byte picture could not be decoded; it is not drawn.");
            // Remembering the failure avoids decoding and warning again on each call.
            textures[picture] = default;
            return null;
        }

        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[picture] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        textures.Clear();
    }
}
