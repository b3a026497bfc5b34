namespace Arrowswap.Servers.CrossPromotion;

/// <summary>The "CrossPromotion" settings of appsettings.json: the maker's games that the banner promotes.</summary>
internal sealed class CrossPromotionOptions
{
    public const string Section = "CrossPromotion";

    public List<PromotedGame> Games { get; set; } = [];

    public PromotedGame? WithId(int id) => Games.Find(game => game.Id == id);

    public PromotedGame? WithPackage(string package) => Games.Find(game => game.Package == package);
}

internal sealed class PromotedGame
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>The game's page; https only.</summary>
    public string Link { get; set; } = "";

    public string Package { get; set; } = "";

    public string Category { get; set; } = "Casual";

    /// <summary>The two ends of the pictures' gradient, as "#RRGGBB".</summary>
    public string[] Colors { get; set; } = [];

    public PictureMotif Motif { get; set; }
}

/// <summary>The shapes a game's pictures are drawn with.</summary>
internal enum PictureMotif
{
    Tiles,
    Bubbles,
    Stars,
}
