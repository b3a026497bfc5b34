namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the state machine asks of the advertisement controller in the <c>ads</c> slot.</summary>
public interface IAdsController
{
    void ShowBanner();
}
