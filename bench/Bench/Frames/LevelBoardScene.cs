using System.Numerics;
using Arrowswap.Bench.Puzzle;
using Arrowswap.Engine;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Puzzle.Board;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Bench.Frames;

/// <summary>
/// The game's board (its own cell views from <see cref="BoardSetup"/>) with a 12 × 12 arrow-word in
/// play, dealt as a player meets it, under a camera that fits the board across the screen.
/// </summary>
internal static class LevelBoardScene
{
    public const int Side = 12;

    // Half a cell of paper on each side of the board.
    private const float MarginCells = 0.5f;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddBehaviour<Camera>();
        var board = BoardSetup.Add(scene);
        var centre = board.pivot + (board.size * (Side - 1) / 2f);
        camera.GameObject.LocalPosition = new Vector3(centre, -10f);
        var halfWidth = MathF.Abs(board.size.X) * (Side + (2f * MarginCells)) / 2f;
        camera.OrthographicSize = halfWidth / scene.Engine.Screen.Aspect;
    }

    /// <summary>Loads and deals the level on the board, then lets the frames after a load settle.</summary>
    public static void Play(GameEngine engine)
    {
        engine.Scene.FindFirst<GamePlay>(includeInactive: true)!.LoadLevel(ArrowWordFixture.Read(Side), new CurrencyNeeded());
        for (var i = 0; i < 60; i++)
        {
            engine.RunFrame(BenchEngine.FrameSeconds);
        }
    }
}
