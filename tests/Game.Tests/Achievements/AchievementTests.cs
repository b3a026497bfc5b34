/*
 * Checks achievements from the count to the paid reward, both on data built by TwoLevels and on
 * the registry in the game's scene. Use adds to a count and marks a reward as ready when the
 * level's target is reached; GiveReward pays it and moves on a level. Progress is kept in the
 * host's store as JSON under "Achivment_" and the achievement's name, so tests read or plant
 * records there. Payment is checked through the coins the CurrencyManager holds.
 */
using Arrowswap.Engine.UI;
using Arrowswap.Game.Achievements;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Achievements;

/// <summary>Achievements in the game's scene: counted, claimed, shown in their list, and read back as saved.</summary>
public class AchievementTests
{
    /// <summary>
    /// The coins a new game starts with; the expected balances add the rewards to it.
    /// </summary>
    private const int FirstCoins = 200;

    [Fact]
    public void A_count_past_two_targets_claims_one_level_at_a_time_and_the_last_level_pays_again_at_every_further_count()
    {
        using var host = new GameHost();
        host.Frames(1);
        var achievement = TwoLevels(host, "Twice");

        Assert.True(achievement.Use(25));
        Assert.True(achievement.GiveReward());

        // A claim clears the ready flag even though 25 already passes the next target of 20.
        Assert.Equal((1, false, false), (achievement.level, achievement.readyReward, achievement.finish));
        // Readiness is worked out by Use and not by the claim, so a second claim needs another
        // count first.
        Assert.False(achievement.GiveReward());
        Assert.Equal(new BigAmount(FirstCoins + 30), Held());
        Assert.Equal("""{"now":25,"level":1,"finish":false,"readyReward":false}""", host.Prefs.GetString("Achivment_Twice"));

        // The count becomes 26, past 20. There is no third level, so the claim pays 60, sets
        // finish and leaves the level at 1.
        Assert.True(achievement.Use());
        Assert.True(achievement.GiveReward());
        Assert.Equal((1, false, true), (achievement.level, achievement.readyReward, achievement.finish));

        // Once finished, a single further count makes the last reward ready again: 200 + 30 + 60 +
        // 60 = 350 coins.
        Assert.True(achievement.Use());
        Assert.True(achievement.GiveReward());
        Assert.Equal(new BigAmount(FirstCoins + 30 + 60 + 60), Held());

        // The record read back in a new game, which counts on from it.
        var restarted = host.Restart();
        using (restarted)
        {
            restarted.Frames(1);
            var again = TwoLevels(restarted, "Twice");
            // The saved count is 25 + 1 + 1 = 27, and the coins carry over as well.
            Assert.Equal((27, 1, true, false), (again.now, again.level, again.finish, again.readyReward));
            Assert.Equal(new BigAmount(FirstCoins + 150), Held());
        }
    }

    [Theory]
    [InlineData("not json", 0, 0)]
    [InlineData("null", 0, 0)]
    [InlineData("""{"now":12,"level":7,"finish":false,"readyReward":false}""", 12, 1)]
    [InlineData("""{"now":4,"level":-3,"finish":false,"readyReward":true}""", 4, 0)]
    public void A_record_that_is_not_one_starts_afresh_and_a_level_beyond_the_table_is_put_back_on_it_with_a_warning(string saved, int now, int level)
    {
        using var host = new GameHost();
        // The record is planted before loading. Text that gives no record starts at 0; level 7 is
        // brought back to 1, the last index of two levels, and -3 to 0, while their counts are
        // kept.
        host.Prefs.SetString("Achivment_Broken", saved);

        var achievement = TwoLevels(host, "Broken");

        Assert.Equal((now, level), (achievement.now, achievement.level));
        Assert.Contains(host.Log.Warnings, line => line.Contains("\"Achivment_Broken\"", StringComparison.Ordinal));

        // It plays on from there: a count reaches the level's target and its claim pays.
        achievement.Use(20);
        // Adding 20 reaches the target in each row, for example 12 + 20 = 32 against 20 on level
        // 1, and 0 + 20 against 10 on level 0.
        Assert.True(achievement.GiveReward());
    }

    [Fact]
    public void The_list_shows_each_achievement_target_first_with_its_bar_and_claims_from_its_button()
    {
        using var host = new GameHost();
        host.Frames(1);
        var registry = Achievement.Instance!;
        var page = host.Engine.Scene.FindFirst<AchievementUI>()!;
        registry.Use(SpecialData.Achivment.Test_01);

        page.Show();
        var row = registry.achivments[0].shower!;
        // The target is written first: "3/1" is a count of 1 towards 3, hence the bar at one third
        // and a claim button that cannot be pressed.
        Assert.Equal("3/1", row.value_txt!.Text);
        Assert.Equal(1f / 3f, row.progesBar_img!.FillAmount, 4);
        Assert.False(ButtonOf(row.giveReward_btn)!.Interactable);
        Assert.Same(ButtonOf(page.close_btn), page.DismissButton);

        // Counted while shown, the row follows; the page then names the claim, and after it, close.
        registry.Use(SpecialData.Achivment.Test_01, 2);
        Assert.Equal("3/3", row.value_txt.Text);
        Assert.Same(ButtonOf(row.giveReward_btn), page.DismissButton);
        row.GiveReward();
        // The claim moves the row to the next target, 10, and keeps the count of 3.
        Assert.Equal("10/3", row.value_txt.Text);
        Assert.Equal(new BigAmount(FirstCoins + 30), Held());
        Assert.Same(ButtonOf(page.close_btn), page.DismissButton);
    }

    [Fact]
    public void The_registry_outlives_a_scene_reload_with_its_counts_and_the_new_list_claims_through_it()
    {
        using var host = new GameHost();
        host.Frames(1);
        var registry = Achievement.Instance!;
        var oldPage = host.Engine.Scene.FindFirst<AchievementUI>()!;
        oldPage.Show();
        // The count reaches the first target before the reload, so the unclaimed reward has to
        // survive it.
        registry.Use(SpecialData.Achivment.Test_01, 3);

        GameManager.RESETGame();
        // Runs enough frames for the reload to finish before the new list is looked up.
        host.Frames(150);

        // Counted while its old card is gone with the old list.
        registry.Use(SpecialData.Achivment.Test_01);
        Assert.Same(registry, Achievement.Instance);
        Assert.Equal(4, registry.achivments[0].now);
        // The reloaded scene must not leave a second registry beside the one that lived on.
        Assert.Single(host.Engine.Scene.Roots, root => root.GetBehaviour<Achievement>() is not null);
        var page = host.Engine.Scene.FindFirst<AchievementUI>()!;
        Assert.NotSame(oldPage, page);
        page.Show();
        // Claims through the card of the new list, which must have taken the place of the old one
        // in shower.
        registry.achivments[0].shower!.GiveReward();
        Assert.Equal(new BigAmount(FirstCoins + 30), Held());
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Disabling_the_registry_saves_every_count()
    {
        using var host = new GameHost();
        host.Frames(1);
        var registry = Achievement.Instance!;
        registry.Use(SpecialData.Achivment.WinVideo, 4);

        // Deactivating the object is what triggers the save; nothing is claimed or closed before
        // it.
        registry.GameObject.SetActive(false);

        // The key is built from the achievement's name, WinVideos, which differs from the enum
        // member WinVideo.
        Assert.Equal("""{"now":4,"level":0,"finish":false,"readyReward":true}""", host.Prefs.GetString("Achivment_WinVideos"));
    }

    /// <summary>An achievement of targets 10 and 20, paying 30 and 60 coins, loaded from the host's store.</summary>
    private static AchivmentData TwoLevels(GameHost host, string name)
    {
        var achievement = new AchivmentData
        {
            name = name,
            levels =
            [
                new AchivmentData.Level { value = 10, reward = Coins(30) },
                new AchivmentData.Level { value = 20, reward = Coins(60) },
            ],
        };
        // Loading comes after name and levels are set: the name selects the record, and the levels
        // bound the saved level.
        achievement.Load(host.Prefs, host.Log.DebugLog);
        return achievement;
    }

    private static CurrencyManager.CurrencyNeeded Coins(int count) => new(SpecialData.NameCurrency.Coin, new BigAmount(count));

    /// <summary>
    /// Asks the current instance each time, so after a restart it gives the balance of the new
    /// game.
    /// </summary>
    private static BigAmount Held() => CurrencyManager.Instance!.CountCurrency("Coin");

    private static Button? ButtonOf(ButtonController? controller) => controller?.GameObject.GetBehaviour<Button>();
}
