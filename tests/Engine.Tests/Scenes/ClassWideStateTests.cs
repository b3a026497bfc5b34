using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Tests.Support;

namespace Arrowswap.Engine.Tests.Scenes;

public class ClassWideStateTests
{
    [Fact]
    public void A_new_engine_builds_its_first_scene_on_fresh_class_wide_values_and_a_reload_keeps_them()
    {
        using (var first = TestEngine.Create())
        {
            first.LoadScene(_ => Builds.Count++);
            first.Scene.Reload();
            first.Frames(1);
            Assert.Equal(2, Builds.Count);
        }

        // The host calls nothing between the two games.
        using var second = TestEngine.Create();
        second.LoadScene(_ => Builds.Count++);
        Assert.Equal(1, Builds.Count);
    }

    /// <summary>A class-wide count, registered as the game's classes register theirs: when first used.</summary>
    private static class Builds
    {
        static Builds() => ClassWideState.Register(static () => Count = 0);

        public static int Count { get; set; }
    }
}
