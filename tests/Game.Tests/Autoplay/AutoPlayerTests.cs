/*
 * Runs whole games headlessly with AutoplaySession choosing the touches, and checks the lines it
 * reports, the coins, the pages and the log. Play is the shared loop: the session picks the next
 * touch, PrimaryFinger feeds it to the engine's input, and the host advances one frame, until a
 * condition holds. The tests differ in what they arrange beforehand, such as slow reward flights,
 * an open page, an empty purse or no hearts. Game state is reached through statics like
 * GameManager, so each test builds its own host before touching them.
 */
using System.Text.Json.Nodes;
using Arrowswap.Engine.Input;
using Arrowswap.Game.Autoplay;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Pages.Shop;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Tests.Energy;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Autoplay;

/// <summary>The automatic player solves levels through the game's touch path, as a person would.</summary>
public class AutoPlayerTests
{
    /// <summary>
    /// A bound of 36,000 frames. Reaching it ends Play without an error, so the assertions after
    /// each run must notice an unfinished game.
    /// </summary>
    private const int FrameCap = 60 * 60 * 10;

    [Fact]
    public void It_solves_the_first_level_with_free_swaps_leaves_the_win_page_and_reports_once_the_reward_has_landed()
    {
        using var host = new GameHost();

        var watch = new SwapWatch(host);
        var lines = Play(host, until: session =>
        {
            // Play evaluates this condition before each frame, which lets the watch compare the
            // board from one frame to the next.
            watch.Look();
            return session.LevelsWon == 1;
        });

        // The swaps the session reports must equal those counted independently from the board.
        // Assert.Single also proves that the win was reported only once.
        Assert.Matches($@"^level 1: {watch.Swaps} swaps, par [1-9]\d*, 225 coins$", Assert.Single(lines));
        Assert.Equal(GameManager.State.GamePlay, GameManager.state);
        Assert.Equal(1, host.Engine.Scene.FindFirst<LevelManager>()!.indexLevel);
        Assert.False(((Win)GameManager.win!).IsOpen);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void It_drags_a_board_larger_than_the_screen_to_reach_every_cell()
    {
        using var data = new TempFolder();
        // The data folder must be complete before SceneRoot.Build reads it.
        CopyData(ShippedData.Folder, data.Path, starter: "pool-039.xml");
        using var host = new GameHost(SceneRoot.Build(data.Path));
        var camera = host.Engine.Scene.FindFirst<Arrowswap.Engine.Cameras.Camera>()!;
        var start = camera.GameObject.Position;

        // Stopping at the Win state, before the session goes on to another level, leaves the
        // solved board in place for the checks below.
        Play(host, until: _ => GameManager.state == GameManager.State.Win);
        Assert.NotEqual(start, camera.GameObject.Position);
        Assert.All(BoardScene.LetterCells(BoardScene.Board(host)), view => Assert.True(view.isTrue));
    }

    [Fact]
    public void A_level_won_before_the_reward_of_the_one_before_has_landed_gets_its_own_line_in_order()
    {
        using var host = new GameHost();
        host.Frames(1);
        SlowFlights(seconds: 20f);
        var overlapped = false;

        var lines = Play(host, until: session =>
        {
            // Wins runs ahead of LevelsWon while a reward is in flight. With Wins at 2 and
            // LevelsWon at 0, a second level was won before the first was reported. One such frame
            // is enough, hence the |=.
            overlapped |= session.Wins > session.LevelsWon + 1;
            return session.LevelsWon == 3;
        });

        // The third win makes the first achievement claimable on its page, where its 30 coins are claimed
        // before the slow rewards land: its line comes first, and each level's coins count it too.
        Assert.True(overlapped, "no level was won while the line of the one before still waited");
        // The first line is the usual 225 plus the achievement's 30, making 255; each further
        // level adds 25, giving 280 and 305.
        Assert.Equal(["achievement LevelsWon: 30 coins", "level 1: # swaps, par #, 255 coins", "level 2: # swaps, par #, 280 coins", "level 3: # swaps, par #, 305 coins"], lines.Select(HideSwaps));
    }

    [Theory]
    [InlineData("Rate")]
    [InlineData("MessageBox")]
    [InlineData("BuyPowerUpPage")]
    [InlineData("ShopManager")]
    public void A_page_that_comes_over_the_level_is_dismissed_as_a_player_who_only_wants_to_play_dismisses_it_and_the_level_is_won(string page)
    {
        using var host = new GameHost();
        host.Frames(1);
        Open(host, page);
        // Proves that the page really lies over the level; otherwise the case could pass without
        // anything to dismiss.
        Assert.Equal(page, OnTop(host));

        var lines = Play(host);

        // Dismissed, not answered: nothing rated, bought or sent to the shop, and the coins are the first level's alone.
        Assert.Matches(@"^level 1: [1-9]\d* swaps, par [1-9]\d*, 225 coins$", Assert.Single(lines));
        Assert.Equal(0, host.Prefs.GetInt(Rate.RateKey, 0));
        Assert.Empty(host.Platform.Opened);
        Assert.DoesNotContain(host.Log.Warnings, line => line.Contains("shop", StringComparison.Ordinal));
        Assert.Contains(host.Log.Lines, line => line.Contains($"Automatic player: '{page}' dismissed", StringComparison.Ordinal));
    }

    [Fact]
    public void Short_of_coins_it_buys_the_cheapest_coin_pack_in_the_shop_sees_the_coins_fly_in_and_plays_on_to_the_win()
    {
        var store = new FakeStore();
        using var host = new GameHost(store: store);

        // Long enough for the shop to have asked the store for its packs; the coins then take long to land.
        host.Frames(130);
        SlowFlights(seconds: 10f);
        var coins = new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin);
        // Spends the whole balance, so the final 155 coins come only from the pack, the level and
        // the achievement.
        CurrencyManager.Instance!.UseCurrency(coins, CurrencyManager.Instance.CountCurrency(coins), "", "");

        var lines = Play(host);

        // The pack's 100 and the level's 25, and the first achievement's 30, claimed on the third win page
        // while the slow coins of the first still flew.
        Assert.Equal(["achievement LevelsWon: 30 coins", "level 1: # swaps, par #, 155 coins"], lines.Select(HideSwaps));
        // Other store calls are filtered out. What remains must be one purchase followed by one
        // consume of the same pack.
        Assert.Equal(["purchase coin_pack_1", "consume coin_pack_1"], store.Calls.Where(call => call.StartsWith("purchase", StringComparison.Ordinal) || call.StartsWith("consume", StringComparison.Ordinal)));
        Assert.False(ShopManager.Instance!.IsOpen);
        Assert.Contains(host.Log.Lines, line => line.Contains("Automatic player: 'ShopManager' dismissed with 'buy_btn_0'", StringComparison.Ordinal));
        Assert.Contains(host.Log.Lines, line => line.Contains("Automatic player: 'ShopManager' dismissed with 'back_btn'", StringComparison.Ordinal));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The two purses lie on either side of the refill's price: 200 coins lead to the fill button,
    /// 50 to the back button.
    /// </summary>
    [Theory]
    [InlineData(200, "fill_btn")]
    [InlineData(50, "back_btn")]
    public void With_no_heart_it_buys_a_refill_when_the_coins_allow_or_else_closes_the_energy_page_and_waits_for_the_next_heart(int coins, string button)
    {
        var noon = new DateTimeOffset(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);
        using var game = EnergyGame.Start(noon, 0, EnergyGame.Before(noon, 0), 20f, coins);
        game.Host.Frames(1);
        game.Energy.ShowPanel();

        var lines = Play(game.Host);

        Assert.Single(lines);
        // Exactly one dismissal, so the page is not closed and opened again while the player waits
        // for a heart.
        Assert.Single(game.Host.Log.Lines, line => line.Contains("Automatic player: 'EnergyPage' dismissed", StringComparison.Ordinal));
        Assert.Contains(game.Host.Log.Lines, line => line.Contains($"'EnergyPage' dismissed with '{button}'", StringComparison.Ordinal));
    }

    private static void Open(GameHost host, string page)
    {
        switch (page)
        {
            case "Rate":
                host.Prefs.SetInt(Rate.NowKey, 4);
                GameManager.rate!.Show();
                break;
            case "MessageBox":
                GameManager.OfferCoins();
                break;
            case "ShopManager":
                GameManager.OpenShop();
                break;
            default:
                ((BuyPowerUpPage)GameManager.buyPowerUpPage!).Show(host.Engine.Scene.FindFirst<LevelManager>()!.config.items[0]);
                break;
        }
    }

    private static string? OnTop(GameHost host)
    {
        // A short-lived session that drops its lines, used only to ask which page is on top. It is
        // disposed before Play creates its own.
        using var session = new AutoplaySession(host.Engine.Scene, _ => { });
        return session.OnTop;
    }

    private static List<string> Play(GameHost host, Func<AutoplaySession, bool>? until = null)
    {
        var lines = new List<string>();
        // The scene runs one frame before the session is attached to it.
        host.Frames(1);
        using var session = new AutoplaySession(host.Engine.Scene, lines.Add);
        var finger = new PrimaryFinger();
        until ??= static session => session.LevelsWon == 1;
        // The condition is tested before a touch is chosen, so no further frame runs once it
        // holds.
        for (var frame = 0; frame < FrameCap && !until(session); frame++)
        {
            // The order matters: the session decides from the scene as it stands, the touch enters
            // the input, and only then does the frame that reads it run.
            var next = session.NextFrame();
            finger.Feed(host.Engine.Input, next.At, next.Held);
            host.Frames(1);
        }

        return lines;
    }

    /// <summary>Reward icons that take this long to land, so the next level is won while one flies.</summary>
    private static void SlowFlights(float seconds)
    {
        var pool = ((RewardShower)GameManager.rewardShower!).pool;
        // The template is slowed together with the icons already in the pool.
        foreach (var icon in pool.Items.Append(pool.template!))
        {
            icon.time2 = seconds;
        }
    }

    /// <summary>
    /// Turns "level 2: 7 swaps, par 5, 280 coins" into "level 2: # swaps, par #, 280 coins". A
    /// count of zero is left as it is, so it fails the comparison.
    /// </summary>
    private static string HideSwaps(string line) => System.Text.RegularExpressions.Regex.Replace(line, @": [1-9]\d* swaps, par [1-9]\d*", ": # swaps, par #");

    /// <summary>
    /// Counts the frames in which the board's letters moved, up to the first win. Every swap of the
    /// player moves two different letters, so each such frame is one swap, the winning one included.
    /// </summary>
    private sealed class SwapWatch(GameHost host)
    {
        /// <summary>
        /// Null until the first look, which therefore sets the baseline and counts nothing.
        /// </summary>
        private string? letters;
        private bool won;

        public int Swaps { get; private set; }

        public void Look()
        {
            // Frames in other states are skipped and the last letters kept. After the first win
            // nothing more is counted, so the next level's new board is not taken for a swap.
            if (won || GameManager.state is not (GameManager.State.GamePlay or GameManager.State.Win))
            {
                return;
            }

            var now = string.Concat(BoardScene.LetterCells(BoardScene.Board(host)).Select(view => view.nowchar));
            Swaps += letters is not null && now != letters ? 1 : 0;
            letters = now;
            // Set after the comparison, so the swap that wins is still counted.
            won = GameManager.state == GameManager.State.Win;
        }
    }

    /// <summary>The shipped data with one level as the only starter level.</summary>
    private static void CopyData(string from, string to, string starter)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // File.Copy throws if the target exists, so the destination must not already hold
            // these files.
            File.Copy(file, target);
        }

        var config = Path.Combine(to, "config.json");
        var json = JsonNode.Parse(File.ReadAllText(config))!;
        // Replaces only this entry; the rest of the configuration stays as shipped.
        json["starterLevel"] = new JsonArray(starter);
        File.WriteAllText(config, json.ToJsonString());
    }
}
