namespace Arrowswap.Game.Tests.Architecture;

/// <summary>One layer of the game: a name for messages and its height, lowest first.</summary>
internal sealed record GameLayer(string Name, int Height);

/// <summary>
/// The game's layers, told by folder (namespaces follow folders). A type may use its own layer and the
/// layers below it. The features side by side, one per other top folder, do not use each other: what
/// one needs of another goes through the narrow interfaces of the state machine's registry, or through
/// an interface of its own that the pages above implement.
/// </summary>
internal static class GameLayers
{
    private const string Game = "Arrowswap.Game";

    private static readonly GameLayer Toolkit = new("the toolkit (Toolkit)", 0);
    private static readonly GameLayer Economy = new("the economy (Economy)", 1);
    private static readonly GameLayer StateMachine = new("the state machine and its registry (Flow)", 2);
    private const int FeatureHeight = 3;
    private static readonly GameLayer Pages = new("the pages (Flow/Pages)", 4);
    private static readonly GameLayer Autoplay = new("the automatic player (Autoplay)", 5);
    private static readonly GameLayer CompositionRoot = new("the composition root", 6);

    /// <summary>The layer of a namespace; none for code the compiler adds outside the game's namespaces.</summary>
    public static GameLayer? Of(string ns)
    {
        if (ns == Game)
        {
            return CompositionRoot;
        }

        if (!ns.StartsWith(Game + ".", StringComparison.Ordinal))
        {
            return null;
        }

        var folders = ns[(Game.Length + 1)..].Split('.');
        return folders[0] switch
        {
            "Toolkit" => Toolkit,
            "Economy" => Economy,
            "Flow" => folders is [_, "Pages", ..] ? Pages : StateMachine,
            "Autoplay" => Autoplay,
            var feature => new GameLayer($"the feature {feature}", FeatureHeight),
        };
    }

    /// <summary>The rule a use from one namespace of the game to another breaks; none when it keeps them all.</summary>
    public static string? Broken(string from, string to)
    {
        if (Of(from) is not { } user || Of(to) is not { } used || user == used || used.Height < user.Height)
        {
            return null;
        }

        return used.Height > user.Height
            ? $"{user.Name} may not use {used.Name}, a layer above it"
            : $"{user.Name} may not use {used.Name}: features reach each other only through narrow interfaces below them";
    }
}
