/*
 * Checks the coins paid for a won level and the way a returning player gets from the main menu
 * into play. The reward test calls the game's win and reward methods directly, with no taps, and
 * records sounds and counter texts as the frames pass. The menu test saves a level index before
 * the scene loads, then taps the play button and compares the game state, the visible roots and
 * the level labels before and after.
 */
using System.Globalization;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.UI;
using Arrowswap.Game;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Desktop.Tests.Boot;

[Collection(HeadlessHost.Collection)]
public class MainMenuTests
{
    private static readonly InputScript NoInput = InputScript.Parse("");

    [Fact]
    public void A_level_reward_flies_coins_to_the_counter_which_counts_up_as_they_land()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
        var amount = host.Engine.Scene.FindObject("coins_txt")?.GetBehaviour<TextLabel>() ?? throw new InvalidOperationException("no coins_txt label");
        host.Frame(NoInput);
        var played = new List<AudioPlay>();
        // Seeded with the starting text, so the loop always has a last entry to compare with and
        // the list begins at 200.
        var shown = new List<string> { amount.Text };
        host.Engine.Audio.Played += played.Add;

        // The coins alone: the collection mission's item, which the win page's reveal would fly in, stays out.
        GameManager.globalMission = null;
        // Win is handed the 100 coins and AddReward follows it; the counter is then watched for
        // 300 frames, five seconds.
        GameManager.Win(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(100)));
        GameManager.AddReward(false);
        for (var frame = 0; frame < 300; frame++)
        {
            host.Frame(NoInput);
            if (shown[^1] != amount.Text)
            {
                shown.Add(amount.Text);
            }
        }

        // Other sounds may play during the win, so the list keeps the coin sounds: four drops,
        // then four gains, eight in all.
        var names = played.Select(p => p.Clip.Name).Where(name => name.StartsWith("coin_", StringComparison.Ordinal)).ToList();
        Assert.All(names.Take(4), name => Assert.StartsWith("coin_drop", name, StringComparison.Ordinal));
        Assert.All(names.Skip(4), name => Assert.StartsWith("coin_gain", name, StringComparison.Ordinal));
        Assert.Equal(8, names.Count);
        var counts = shown.Select(text => int.Parse(text, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(200, counts[0]);
        Assert.Equal(300, counts[^1]);
        Assert.True(counts.Count > 20, $"the counter jumped rather than counted: {string.Join(", ", counts)}");
        // Sorting changes nothing, so the counter only ever rose.
        Assert.Equal(counts.Order(), counts);
    }

    [Fact]
    public void A_returning_player_opens_on_the_main_menu_whose_play_button_starts_the_level_under_the_hud()
    {
        using var host = new HeadlessHost();
        // Stored before the scene is built so that loading finds it. The index counts from zero: 1
        // is shown as level 2 on both the menu and the HUD.
        host.Engine.Prefs.SetInt(LevelManager.IndexLevelKey, 1);
        host.Engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
        var scene = host.Engine.Scene;
        var menu = scene.FindFirst<MainMenu>()!;
        var hud = scene.FindFirst<HUD>()!;
        host.Frame(NoInput);

        Assert.Equal(GameManager.State.MainMenu, GameManager.state);
        Assert.True(menu.root!.ActiveSelf);
        Assert.False(hud.root!.ActiveSelf);
        Assert.Equal(" مرحله 2", menu.level_txt!.Text);

        var play = menu.play_btn!.GameObject.GetBehaviour<Image>()!.Bounds.Center;
        // One frame has already run, so the tap on frame 3 falls on the loop's second pass and the
        // other frames let the switch to play finish.
        var script = InputScript.Parse(string.Create(CultureInfo.InvariantCulture, $"3 tap {play.X} {play.Y}"));
        for (var frame = 0; frame < 30; frame++)
        {
            host.Frame(script);
        }

        Assert.Equal(GameManager.State.GamePlay, GameManager.state);
        Assert.False(menu.root.ActiveSelf);
        Assert.True(hud.root.ActiveSelf);
        Assert.Equal(" مرحله 2", hud.level_txt!.Text);
        Assert.True(scene.FindFirst<GamePlay>()!.GameObject.ActiveSelf);
        // Play must start with time running at normal speed, not paused or slowed.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
