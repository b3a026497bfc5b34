namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the state machine asks of the pre-level page in the <c>preLevel</c> slot.</summary>
public interface IPreLevelPage
{
    /// <summary>Wires the page's play button to <paramref name="play"/>, which takes the two booster choices.</summary>
    void Show(Action<bool, bool> play);
}
