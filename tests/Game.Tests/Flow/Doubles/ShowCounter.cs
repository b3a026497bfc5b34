namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A page or advertisement that counts how often it was opened.</summary>
internal sealed class ShowCounter : IShowable
{
    public int Shown { get; private set; }

    public void Show() => Shown++;
}
