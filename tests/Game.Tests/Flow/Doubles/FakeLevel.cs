using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A level manager that only tells how far the player has come.</summary>
internal sealed class FakeLevel : Behaviour, ILevelManager
{
    public int indexLevel { get; set; }
}
