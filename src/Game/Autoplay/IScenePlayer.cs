using Arrowswap.Engine.Input;

namespace Arrowswap.Game.Autoplay;

/// <summary>What an automatic player tells its session: each frame's input, the swaps it made, the pages it dismissed.</summary>
internal interface IScenePlayer
{
    /// <summary>How often each page was dismissed, by the name of the page's object.</summary>
    IReadOnlyDictionary<string, int> Dismissed { get; }

    /// <summary>The name of what stands on top now, for telling why play stands still; null when nothing does.</summary>
    string? OnTop { get; }

    FingerFrame NextFrame();

    /// <summary>The swaps made since the last call, and counting starts again.</summary>
    int TakeSwaps();
}
