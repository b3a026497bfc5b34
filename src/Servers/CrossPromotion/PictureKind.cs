namespace Arrowswap.Servers.CrossPromotion;

/// <summary>The three pictures of a promoted game, by the file name the game asks for.</summary>
internal sealed record PictureKind(string FileName, int Width, int Height)
{
    public static readonly PictureKind Icon = new("icon.png", 256, 256);
    public static readonly PictureKind Portrait = new("portrait.png", 900, 600);
    public static readonly PictureKind Landscape = new("landscape.png", 1200, 400);

    public static readonly IReadOnlyList<PictureKind> All = [Icon, Portrait, Landscape];

    public static PictureKind? Named(string fileName) => All.FirstOrDefault(kind => kind.FileName == fileName);
}
