using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.CollectionMission;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.CollectionMission;

/// <summary>
/// The collection mission of the shipped data: five items for 50 coins at mission level 0, then missions
/// of the pool. Items are collected at once, as the landing of their flight does.
/// </summary>
public class GlobalMissionTests
{
    private const int FirstCoins = 200;
    private const int FirstReward = 50;

    /// <summary>Frames enough for a fill to end and the reward's icons to land.</summary>
    private const int Settle = 400;

    [Fact]
    public void Items_counted_over_two_games_end_the_first_mission_once_and_the_next_one_starts_at_the_surplus()
    {
        using var first = new GameHost();
        first.Frames(1);
        Collect(3);
        first.Frames(Settle);
        Assert.Equal((3, 0), Saved(first));
        Assert.Equal("3/5", Count());

        using var second = first.Restart();
        second.Frames(Settle);
        Collect(3);
        second.Frames(Settle);

        Assert.Equal((1, 1), Saved(second));
        Assert.Equal(new BigAmount(FirstCoins + FirstReward), Coins());
        Assert.Equal(1, GlobalMission.Instance!.level);
        Assert.StartsWith("1/", Count(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_count_beyond_the_new_mission_pays_it_in_the_first_fill_and_carries_the_rest()
    {
        using var first = new GameHost();
        using var host = first.Restart(whileClosed: folder =>
        {
            using var store = SqlitePreferences.Open(folder, DebugLog.Silent);
            store.SetInt(GlobalMission.ValueKey, 8);
        });

        host.Frames(Settle);

        Assert.Equal((3, 1), Saved(host));
        Assert.Equal(new BigAmount(FirstCoins + FirstReward), Coins());
    }

    [Theory]
    [InlineData("""{ "poolMission": [] }""")]
    [InlineData("""{ "specailReward": [ { "lvls": [0], "mission": { "countItem": 0, "reward": { "type": { "type": "Coin" }, "value": 50 } } } ] }""")]
    [InlineData("""{ "poolMission": [ { "countItem": -2, "reward": { "type": { "type": "Coin" }, "value": 50 } } ] }""")]
    public void No_mission_or_one_of_no_items_pays_nothing_however_many_are_collected(string missions)
    {
        using var data = ShippedDataWith(missions);
        using var host = new GameHost(SceneRoot.Build(data.Path));
        host.Frames(1);

        Collect(12);
        host.Frames(Settle);

        Assert.Equal((12, 0), Saved(host));
        Assert.Equal(new BigAmount(FirstCoins), Coins());
        Assert.Contains(host.Log.Warnings, line => line.Contains("There is no collection mission", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_killed_after_any_write_from_the_last_item_to_the_last_icon_pays_the_mission_once_the_item_is_saved()
    {
        CutOffPreferences.CutAfterEachWrite(Play, fewest: 3, most: 40);
    }

    /// <summary>Collects the mission's last item, cut after <paramref name="cut"/> writes, restarts and checks; answers the writes it made.</summary>
    private static int Play(int? cut)
    {
        CutOffPreferences? view = null;
        var host = new GameHost(storeView: store => view = new CutOffPreferences(store));
        try
        {
            // One item short of the first mission's five, read as the Init state reads it.
            host.Prefs.SetInt(GlobalMission.ValueKey, 4);
            GlobalMission.Instance!.Init();
            host.Frames(Settle);
            var start = view!.Writes;
            view.CutAfter = start + cut;

            Collect(1);
            host.Frames(Settle);
            var made = view.Writes - start;

            host = host.Restart();
            host.Frames(Settle);
            // Cut before the item's own write, the item was never collected; once it was, the mission ends once.
            var context = $"cut after {cut} of {made} writes";
            var collected = cut is null or > 0;
            Assert.True(Saved(host) == (collected ? (0, 1) : (4, 0)), $"{context}: {Saved(host)}");
            Assert.True(new BigAmount(FirstCoins + (collected ? FirstReward : 0)) == Coins(), $"{context}: {Coins()} coins");
            Assert.False(host.Prefs.HasKey(FlightLedger.KeyPrefix + "Coin"), context);
            Assert.True(host.Log.Errors.Count == 0, $"{context}: {string.Join(" | ", host.Log.Errors)}");
            return made;
        }
        finally
        {
            host.Dispose();
        }
    }

    private static void Collect(int items)
    {
        for (var i = 0; i < items; i++)
        {
            GlobalMission.Instance!.AddedItem(_icon: null);
        }
    }

    private static (int Value, int Level) Saved(GameHost host) =>
        (host.Prefs.GetInt(GlobalMission.ValueKey), host.Prefs.GetInt(GlobalMission.LevelKey));

    private static string Count() => GlobalMission.Instance!.shower!.count_txt!.Text;

    private static BigAmount Coins() => CurrencyManager.Instance!.CountCurrency("Coin");

    /// <summary>A copy of the shipped data whose missions are <paramref name="missions"/>.</summary>
    private static TempFolder ShippedDataWith(string missions)
    {
        var folder = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(ShippedData.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder.Path, Path.GetRelativePath(ShippedData.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        File.WriteAllText(Path.Combine(folder.Path, GlobalMissionData.FileName), missions);
        return folder;
    }
}
