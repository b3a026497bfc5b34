namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the win page asks of the collection mission in the <c>globalMission</c> slot.</summary>
public interface IGlobalMission
{
    /// <summary>Collects one item, flying it into the mission's display.</summary>
    void AddedItem();
}
