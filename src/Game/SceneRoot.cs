using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Boot;

namespace Arrowswap.Game;

/// <summary>The composition root: builds the game's one scene. A reload runs it again.</summary>
public static class SceneRoot
{
    public static void Build(Scene scene)
    {
        FirstScreen.Build(scene);

        // Last, so that every state listener has joined before the manager sets the first state.
        scene.CreateObject("GameManager").AddBehaviour<GameManager>();
    }
}
