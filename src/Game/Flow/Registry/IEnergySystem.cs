namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the pages ask of the energy hearts in the <c>energySystem</c> slot.</summary>
public interface IEnergySystem
{
    /// <summary>True while there is a heart to spend.</summary>
    bool allow { get; }

    /// <summary>Spends one heart to play; false, spending nothing, when there is none.</summary>
    bool Use();

    /// <summary>Adds hearts at once; unless <paramref name="addOutOffCapecity"/>, only up to the capacity.</summary>
    void AddHp(int value, bool addOutOffCapecity);

    /// <summary>Opens the energy page.</summary>
    void ShowPanel();
}
