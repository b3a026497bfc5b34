/// <summary>What the state machine asks of the board in the <c>gamePlay</c> slot.</summary>
public interface IBoard
{
    /// <summary>Ends the level in play: input is ignored until the next load.</summary>
    void StopPlaying();
}
