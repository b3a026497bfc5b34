/*
 * Runs the shipped scene and checks that the static registry points at the scene's own objects and
 * that a coin reward reaches both the balance and the label on screen. The first test pays a
 * reward in a freshly built scene; the second pays one while a reset is under way. Both step
 * frames by hand, so each wait is a frame count at 60 a second. The registry is static, and is
 * therefore read again after a reset instead of being kept from before.
 */
using System.Numerics;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.UI;
using Arrowswap.Game.CollectionMission;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Effect;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Event;
using Arrowswap.Game.Toolkit.Sound;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests;

public class SceneRootTests
{
    [Fact]
    public void The_game_scene_fills_the_registry_before_its_manager_and_a_level_reward_flies_to_the_coin_counter()
    {
        using var host = new GameHost();
        var plays = new List<AudioPlay>();
        host.Engine.Audio.Played += plays.Add;
        var scene = host.Engine.Scene;
        host.Frames(1);

        // Roots are read from the end: the manager must be the last one, behind the objects that
        // fill the registry.
        Assert.NotNull(scene.Roots[^1].GetBehaviour<GameManager>());
        Assert.Same(scene.FindFirst<RewardShower>(), GameManager.rewardShower);
        Assert.Same(scene.FindFirst<CurrencyManager>(), CurrencyManager.Instance);
        Assert.Same(scene.FindFirst<SoundController>(), SoundController.Instance);
        Assert.Same(scene.FindFirst<EffectManager>(), GameManager.effect);
        Assert.Same(scene.FindFirst<LevelManager>(), GameManager.level);
        Assert.NotNull(MessageController.instance);
        Assert.Equal(4, CurrencyManager.Instance!.data!.currencies.Count);
        // The starting balance, on which the later sums rest: 200 + 25 = 225 here, 200 + 100 = 300
        // in the restart test.
        Assert.Equal("200", CoinsShown(host));
        Assert.Same(scene.FindFirst<GlobalMission>(), GameManager.globalMission);

        // The coins alone: the collection mission's item, which the win page's reveal would fly in, stays out.
        GameManager.globalMission = null;
        GameManager.Win(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(25)));
        GameManager.AddReward(false);
        // Four seconds of play, enough for the coins to land; the stored count and the label are
        // checked separately because either could be right alone.
        host.Frames(240);

        Assert.Equal(new BigAmount(225), CurrencyManager.Instance.CountCurrency("Coin"));
        Assert.Equal("225", CoinsShown(host));
        Assert.Contains(plays, play => play.Clip.Name == "matn");
        // Clips are matched by the start of their names, so numbered variants count together; four
        // drops and four gains mean that no coin went silent or sounded twice.
        Assert.Equal(4, plays.Count(play => play.Clip.Name.StartsWith("coin_drop", StringComparison.Ordinal)));
        Assert.Equal(4, plays.Count(play => play.Clip.Name.StartsWith("coin_gain", StringComparison.Ordinal)));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_restart_rebuilds_through_the_same_root_and_a_reward_in_flight_at_that_moment_still_arrives()
    {
        using var host = new GameHost();
        host.Frames(1);
        // Kept from before the reset to tell what is replaced from what survives: the shower must
        // be a new object, the sound controller and event manager the same ones.
        var shower = GameManager.rewardShower;
        var sound = SoundController.Instance;
        var events = EventManager.instance;

        GameManager.RESETGame();
        host.Frames(100);
        // Asked for 100 frames after the reset; 30 frames later the old shower is destroyed, and
        // 150 more let the reward land. Exactly 300 at the end shows it was neither lost nor paid
        // twice.
        CurrencyManager.Instance!.AddCurrency(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(100)), new Vector3(540, 740, 0), "Level", "");
        host.Frames(30);
        Assert.True(shower!.IsDestroyed);
        host.Frames(150);

        Assert.NotSame(shower, GameManager.rewardShower);
        Assert.Same(host.Engine.Scene.FindFirst<RewardShower>(), GameManager.rewardShower);
        Assert.Same(sound, SoundController.Instance);
        Assert.Same(events, EventManager.instance);
        // A rebuild that added a second event manager root would fail here, even with the static
        // instance unchanged.
        Assert.Single(host.Engine.Scene.Roots, root => root.GetBehaviour<EventManager>() is not null);
        Assert.Equal(new BigAmount(300), CurrencyManager.Instance!.CountCurrency("Coin"));
        Assert.Equal("300", CoinsShown(host));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// A missing object, label or text throws, so the test stops with that message instead of
    /// comparing against null.
    /// </summary>
    private static string CoinsShown(GameHost host) =>
        host.Engine.Scene.FindObject("coins_txt")?.GetBehaviour<TextLabel>()?.Text ?? throw new InvalidOperationException("no coin counter on screen");
}
