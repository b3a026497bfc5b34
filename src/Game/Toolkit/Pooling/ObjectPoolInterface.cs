namespace Arrowswap.Game.Toolkit.Pooling;

/// <summary>A pooled item: in use while its scene object is active.</summary>
public interface ObjectPoolInterface
{
    /// <summary>True while the item is in use.</summary>
    bool GetState();

    /// <summary>Takes the item out of use, which frees it for the pool.</summary>
    void Hide();
}
