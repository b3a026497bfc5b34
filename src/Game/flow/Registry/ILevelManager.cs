/// <summary>What the state machine reads from the level manager in the <c>level</c> slot.</summary>
public interface ILevelManager
{
    /// <summary>Zero-based index of the level the player is on; 0 until a level has been finished.</summary>
    int indexLevel { get; }
}
