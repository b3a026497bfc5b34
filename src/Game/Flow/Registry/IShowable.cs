namespace Arrowswap.Game.Flow.Registry;

/// <summary>Something the state machine opens with no arguments: the shop, the rate-us and settings pages, the full-screen advertisements.</summary>
public interface IShowable
{
    void Show();
}
