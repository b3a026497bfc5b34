namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A board that only knows whether a level is being played.</summary>
internal sealed class FakeBoard : IBoard
{
    public bool Playing { get; set; } = true;

    public void StopPlaying() => Playing = false;
}
