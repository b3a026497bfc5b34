using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Puzzle.Tutorial;

/// <summary>What the tests read of the tutorial in a running game, and a board scene with the tutorial added as the game adds it.</summary>
internal static class TutorialScene
{
    public static TutorialManager Manager => TutorialManager.Instance!;

    public static HandTou Hand => Manager.hand!;

    public static bool HandShown => Hand.GameObject.ActiveInHierarchy;

    /// <summary>The steps whose hint card is showing.</summary>
    public static SpecialData.Tutorial[] HintsShown(GameHost host) =>
    [
        .. host.Engine.Scene.FindObject("Tutorial")!.Children
            .Select(holder => (Controller: holder.GetBehaviour<TutorialController>(), Card: holder.Find("card_pnl")))
            .Where(hint => hint.Controller is not null && hint.Card!.ActiveSelf)
            .Select(hint => hint.Controller!.state),
    ];

    /// <summary>Where the main camera shows a cell view on the screen.</summary>
    public static Vector2 OnScreen(GameHost host, PlaceController view)
    {
        var point = host.Engine.Scene.FindFirst<Camera>()!.WorldToScreenPoint(view.GameObject.Position);
        return new Vector2(point.X, point.Y);
    }

    public static Vector2 HandPoint => new(Hand.GameObject.Position.X, Hand.GameObject.Position.Y);

    /// <summary>The board scene of <paramref name="levels"/> with a camera and the tutorial.</summary>
    public static Action<Scene> WithTutorial(BoardScene levels) => scene =>
    {
        scene.CreateObject("Main Camera").AddBehaviour<Camera>();
        levels.Build(scene);
        TutorialSetup.Add(scene, scene.FindFirst<GamePlay>(includeInactive: true)!, layer => layer.AddBehaviour<PlayLayer>());
    };
}
