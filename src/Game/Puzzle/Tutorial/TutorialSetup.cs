using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Puzzle.Tutorial;

/// <summary>
/// Puts the tutorial into a scene being built: the manager (kept from before a scene reload when there
/// is one), a layer of its own with the hint cards and the animated hand, and the board's static hand.
/// </summary>
public static class TutorialSetup
{
    /// <summary>Over the HUD and the board, under the reward flights and the message box.</summary>
    public const int SortOrder = MessageBoxLayout.SortOrder - 20;

    /// <summary>Height of the animated hand, in screen units.</summary>
    public const float HandSize = 170f;

    /// <summary>
    /// One entry per step up to <see cref="SpecialData.Tutorial.End"/>: six, so the swap that puts a
    /// letter right after a wasted one ends the tutorial.
    /// </summary>
    private static readonly string[] Steps = ["Start", "Pick", "Swap", "Miss", "Hit", "Done"];

    /// <summary>
    /// Builds the tutorial for <paramref name="board"/>. <paramref name="inPlayOnly"/> makes the tutorial's
    /// layer show only while a level is in play, which the pages above the puzzle know.
    /// </summary>
    public static TutorialManager Add(Scene scene, GamePlay board, Action<GameObject> inPlayOnly)
    {
        var manager = TutorialManager.IsInitialized
            ? TutorialManager.Instance!
            : scene.CreateObject(nameof(TutorialManager)).AddBehaviour<TutorialManager>(m =>
                m.tutorials = [.. Steps.Select(name => new TutorialManager.Item { name = name })]);

        var layer = scene.CreateObject("Tutorial");
        layer.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        inPlayOnly(layer);
        TutorialHints.Build(layer);
        manager.hand = BuildHand(layer);
        board.handTutorial = BuildStaticHand(board);
        return manager;
    }

    private static HandTou BuildHand(GameObject layer)
    {
        var root = layer.Scene.CreateObject("hand", layer);
        HandPicture.Build(root, HandSize, (int)HandSize);
        var animator = root.AddBehaviour<Animator>(a => a
            .AddState(HandMotions.Click)
            .AddState(HandMotions.ClickDown)
            .AddState(HandMotions.ClickUp));
        var hand = root.AddBehaviour<HandTou>(h => h.ani = animator);
        root.SetActive(false);
        return hand;
    }

    /// <summary>A hand in the board's own plane, so it stays on its cell while the camera moves; the board places it.</summary>
    private static GameObject BuildStaticHand(GamePlay board)
    {
        var root = board.GameObject.Scene.CreateObject("handTutorial", board.GameObject);
        root.LocalPosition = new Vector3(0f, 0f, 0f);
        HandPicture.Build(root, MathF.Abs(board.size.Y) * 0.9f, 192);
        root.SetActive(false);
        return root;
    }
}
