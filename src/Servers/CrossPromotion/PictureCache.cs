using System.Collections.Concurrent;

namespace Arrowswap.Servers.CrossPromotion;

/// <summary>Each picture is drawn once, on its first request, and kept as PNG bytes.</summary>
internal sealed class PictureCache
{
    private readonly ConcurrentDictionary<(int Game, string File), Lazy<byte[]>> pictures = new();

    public byte[] Get(PromotedGame game, PictureKind kind) =>
        pictures.GetOrAdd((game.Id, kind.FileName), _ => new Lazy<byte[]>(() => PictureArt.Draw(game, kind))).Value;
}
