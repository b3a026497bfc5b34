using Arrowswap.Engine;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using SpriteRenderer = Arrowswap.Engine.Rendering.SpriteRenderer;

namespace Arrowswap.Bench.Frames;

/// <summary>A scene the frame benchmark draws: how to build it, what to do once it runs, and its goal against the limit frame.</summary>
internal sealed record FrameScene(string Name, string Description, Action<Scene> Build, Action<GameEngine> Prepare, double GoalRatio)
{
    public static IReadOnlyList<FrameScene> All { get; } =
    [
        new("cells", $"{BoardScene.SpriteCount} plain cell sprites and {BoardScene.LabelCount} labels", BoardScene.Build, _ => { }, GoalRatio: 1.1),
        new("level12", "the game's board with a 12×12 arrow-word level in play (its cell views with letters, clues and arrows)", LevelBoardScene.Build, LevelBoardScene.Play, GoalRatio: 1.2),
    ];

    /// <summary>The quads the renderer should draw: one per shown sprite and per shown label with text.</summary>
    public static int QuadsOf(Scene scene)
    {
        var quads = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            quads += QuadsUnder(roots[i]);
        }

        return quads;
    }

    private static int QuadsUnder(GameObject target)
    {
        if (!target.ActiveInHierarchy)
        {
            return 0;
        }

        var quads = target.Behaviours.Count(behaviour => behaviour.IsActiveAndEnabled && behaviour switch
        {
            SpriteRenderer sprite => sprite.Sprite is not null,
            TextLabel label => !string.IsNullOrEmpty(label.Text),
            _ => false,
        });
        return quads + target.Children.Sum(QuadsUnder);
    }
}
