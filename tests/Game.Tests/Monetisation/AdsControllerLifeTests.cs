/*
 * Restarts the scene of the full game and checks that the first AdsController is still the one in
 * both static slots, neither destroyed nor doubled.
 */
using Arrowswap.Game.Flow;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Monetisation;

public class AdsControllerLifeTests
{
    [Fact]
    public void The_controller_fills_the_ads_slot_and_the_same_one_outlives_a_restart_of_the_scene()
    {
        using var host = new GameHost();
        host.Frames(2);
        var controller = AdsController.Instance;
        Assert.Same(controller, GameManager.ads);

        GameManager.RESETGame();
        // The restart is carried out over the following frames, so the checks come only after
        // these.
        host.Frames(150);

        Assert.NotNull(controller);
        Assert.False(controller.IsDestroyed);
        Assert.Same(controller, AdsController.Instance);
        Assert.Same(controller, GameManager.ads);
        Assert.Single(host.Engine.Scene.Roots, r => r.Name == nameof(AdsController));
        Assert.Empty(host.Log.Errors);
    }
}
