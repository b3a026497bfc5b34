namespace Arrowswap.Game.Toolkit;

public static partial class SpecialData
{
    /// <summary>The game's id on the game-center server, sent as <c>game_id</c> with every call.</summary>
    public const int GameID = 2;
}
