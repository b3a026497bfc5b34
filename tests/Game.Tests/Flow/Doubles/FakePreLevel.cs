using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A pre-level page that keeps the play call-back it was handed and the state it was shown in.</summary>
internal sealed class FakePreLevel : IPreLevelPage
{
    public Action<bool, bool>? PlayButton { get; private set; }

    public GameManager.State? ShownIn { get; private set; }

    public void Show(Action<bool, bool> play)
    {
        PlayButton = play;
        ShownIn = GameManager.state;
    }
}
