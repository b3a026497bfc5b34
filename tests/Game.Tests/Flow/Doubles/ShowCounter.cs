using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A page or advertisement that counts how often it was opened and remembers the state it last opened in.</summary>
internal sealed class ShowCounter : IShowable
{
    public int Shown { get; private set; }

    public GameManager.State? ShownIn { get; private set; }

    public void Show()
    {
        Shown++;
        ShownIn = GameManager.state;
    }
}
