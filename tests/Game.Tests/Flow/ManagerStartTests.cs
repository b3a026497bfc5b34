/*
 * Checks what the manager does when it is created, what it leaves until the first frames, and what
 * a new game clears. Building a GameHost runs the creation step alone; Frames then runs the start,
 * which picks the first state and asks for the banner and music. The manager's slots, listeners
 * and save call-backs are static, so the last test builds two games in one process to show that
 * nothing carries over.
 */
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Tests.Toolkit.Sound;
using Arrowswap.Game.Toolkit.Sound;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow;

public class ManagerStartTests
{
    [Fact]
    public void At_creation_the_listeners_already_there_run_their_set_up_and_the_game_asks_for_60_fps_analytics_and_no_sleep()
    {
        var journal = new List<string>();
        using var host = new GameHost(scene =>
        {
            // Created before the manager, since its set-up reaches the listeners that are already
            // in the scene.
            scene.CreateObject("page").AddBehaviour<StateProbe>(p => p.Journal = journal);
            scene.CreateObject("GameManager").AddBehaviour<GameManager>();
        });

        var page = host.Engine.Scene.FindFirst<StateProbe>()!;
        // The journal holds the set-up call alone, so no state has been announced before the first
        // frame.
        Assert.Equal(["page:Init"], journal);
        Assert.Equal(1, page.Inits);
        Assert.Equal(60, host.Engine.Time.TargetFrameRate);
        Assert.Equal(["init"], host.Analytics.Events);
        Assert.True(host.Platform.KeepScreenOn);
        Assert.Same(host.Engine.Scene.FindFirst<GameManager>(), Instance);
    }

    /// <summary>
    /// Level index 0 means that no level was ever finished and opens in play; 1 is already enough
    /// for the main menu.
    /// </summary>
    [Theory]
    [InlineData(0, State.GamePlay)]
    [InlineData(1, State.MainMenu)]
    [InlineData(37, State.MainMenu)]
    public void Before_the_first_frame_a_player_who_never_finished_a_level_goes_straight_into_play_and_the_banner_and_music_start(int indexLevel, State first)
    {
        using var host = new GameHost(scene =>
        {
            var sounds = SoundDataFile.Load(ShippedData.Folder, SoundScene.Clips, DebugLog.Silent);
            scene.CreateObject("sound").AddBehaviour<SoundController>(c => c.Data = sounds);
            scene.CreateObject("level").AddBehaviour<FakeLevel>(l => l.indexLevel = indexLevel);
            scene.CreateObject("ads").AddBehaviour<FakeAds>();
            scene.CreateObject("GameManager").AddBehaviour<GameManager>();
        });
        var played = new List<string>();
        // Subscribed after creation but before the first frame, which is early enough because the
        // music starts only once frames run.
        host.Engine.Audio.Played += play => played.Add(play.Clip.Name);

        host.Frames(2);

        Assert.Equal(first, state);
        Assert.Equal(1, host.Engine.Scene.FindFirst<FakeAds>()!.Banners);
        Assert.Equal(["matn"], played);
        // With level, advertisements and sound present there is no gap to report, in contrast to
        // the next test.
        Assert.True(host.Log.IsQuiet, string.Join('\n', host.Log.Lines));
    }

    [Fact]
    public void Without_a_level_manager_an_ad_controller_or_sound_the_game_opens_on_the_main_menu_and_says_why()
    {
        using var host = new GameHost(scene => scene.CreateObject("GameManager").AddBehaviour<GameManager>());

        host.Frames(1);

        Assert.Equal(State.MainMenu, state);
        // Compared as a whole and in order: three gaps, one line each, and the game still opens.
        Assert.Equal(
            [
                "The level slot is empty: the game opens on the main menu.",
                "The ads slot is empty: no bottom banner is asked for.",
                "There is no sound controller in the scene: Matn is not played.",
            ],
            host.Log.Warnings);
    }

    [Fact]
    public void A_new_game_in_the_same_process_forgets_the_last_ones_listeners_save_call_backs_pending_reward_and_slots()
    {
        var heard = new List<string>();
        static void Build(Scene scene) => scene.CreateObject("GameManager").AddBehaviour<GameManager>();
        GameManager last;
        using (new GameHost(Build))
        {
            last = Instance!;
            // Everything registered from here to the end of the block lives in static members,
            // which outlast the disposed host.
            AddAction(s => heard.Add("listener:" + s));
            saveAction.Add(() => heard.Add("saver"));
            shop = new FakeShop();
            Win(LevelEndScene.LevelReward);
        }

        // The win above already reached the listener, so the list is emptied to leave only what
        // the second game causes.
        heard.Clear();
        using var next = new GameHost(Build);

        Assert.Null(reward);
        Assert.Null(shop);
        Assert.NotSame(last, Instance);
        // A state change and a save would wake a surviving listener or saver, so an empty list
        // proves both are gone.
        SetState(State.Pause);
        Instance!.Save();
        Assert.Empty(heard);
    }
}
