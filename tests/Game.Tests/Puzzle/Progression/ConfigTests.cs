/*
 * Checks that Config.Load turns config.json into prices, packs and level names, and that the board
 * takes its layout from the level it is handed. The loading tests read either the shipped data
 * folder or a temporary one, then compare the resulting fields with what the RecordingLog
 * collected, because a failed load shows up as log lines and default values and not as an
 * exception. The last two tests build a Config and a GamePlay directly, with no file involved.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Puzzle.Progression;

public class ConfigTests
{
    [Fact]
    public void The_shipped_configuration_loads_and_lists_every_shipped_level_once_and_each_reads_in_full()
    {
        var log = new RecordingLog();
        var config = Config.Load(ShippedData.Folder, log.DebugLog);

        Assert.Empty(log.Errors);
        Assert.Equal(3, config.starterLevel.Count);
        Assert.Equal(new BigAmount(25), config.firstReward.count);
        Assert.Equal(SpecialData.NameCurrency.P1_ShowRandomPlace, config.pricePowerUp_01.type);
        Assert.Equal(SpecialData.NameCurrency.P1_ShowPlace, config.pricePowerUp_02.type);
        Assert.All([config.pricePowerUp_01, config.pricePowerUp_02], price => Assert.NotNull(config.GetItem(price)));
        Assert.Equal("icon-bulb", config.items[0].icon!.Art);
        // Both sides are sorted before comparing, so play order is ignored, but a file that is not
        // listed, a listed name without a file, or a name listed twice breaks the equality.
        var shipped = Directory.EnumerateFiles(Path.Combine(ShippedData.Folder, Config.LevelFolder), "*.xml").Select(Path.GetFileName).Order();
        Assert.Equal(shipped, config.starterLevel.Concat(config.levels).Order());
        foreach (var name in config.starterLevel.Concat(config.levels))
        {
            var file = LevelFile.Load(Path.Combine(ShippedData.Folder, Config.LevelFolder), name, log.DebugLog);
            Assert.Null(LevelReader.Read(file!).failure);
        }
    }

    /// <summary>
    /// A null json means no file is written at all. The other two rows are well-formed JSON that
    /// still fails: one names the currency Gold, the other gives "NaN" as a count.
    /// </summary>
    [Theory]
    [InlineData(null, "config.json: not found")]
    [InlineData("{ \"swapFee\": { \"type\": \"Gold\", \"count\": 1 } }", "config.json: not valid")]
    [InlineData("{ \"firstReward\": { \"type\": \"Coin\", \"count\": \"NaN\" } }", "config.json: not valid")]
    public void A_configuration_that_does_not_load_is_reported_and_the_defaults_stand_with_no_levels(string? json, string reason)
    {
        using var folder = new TempFolder();
        if (json is not null)
        {
            File.WriteAllText(folder.File("config.json"), json);
        }

        var log = new RecordingLog();
        var config = Config.Load(folder.Path, log.DebugLog);

        // The first error gives the cause and the last gives the consequence, so further detail
        // may be logged between them.
        Assert.StartsWith(reason, log.Errors[0], StringComparison.Ordinal);
        Assert.Equal("config.json: the default prices stand and there are no levels to play.", log.Errors[^1]);
        Assert.Empty(config.starterLevel);
        Assert.Empty(config.levels);
        Assert.Equal(new BigAmount(25), config.firstReward.count);
    }

    [Fact]
    public void Missing_or_null_fields_keep_their_defaults_and_a_null_level_name_keeps_its_place()
    {
        using var folder = new TempFolder();
        // The upper-case "LEVELS" still fills levels, so key case does not matter. The null name
        // becomes an empty string, which leaves c.xml at index 2; dropping it would shift the
        // later indexes. Of the three items, the null one and the one with a null price are
        // removed and counted as 2 in the warning.
        File.WriteAllText(folder.File("config.json"), """
            { "LEVELS": ["a.xml", null, "c.xml"], "swapFee": null,
              "items": [null, { "price": null }, { "item": { "type": "Coin", "count": 5 }, "price": { "type": "Coin", "count": 1 } }] }
            """);
        var log = new RecordingLog();

        var config = Config.Load(folder.Path, log.DebugLog);

        Assert.Equal(["a.xml", "", "c.xml"], config.levels);
        Assert.Equal(new BigAmount(1), config.swapFee.count);
        Assert.Equal(new BigAmount(5), Assert.Single(config.items).item.count);
        Assert.Equal(["config.json: 2 of the items lack what they give or what they cost, and are not for sale."], log.Warnings);
    }

    [Fact]
    public void A_pack_is_found_by_the_currency_it_gives_and_the_first_one_wins()
    {
        var bulbs = new Config.Item { item = new(SpecialData.NameCurrency.P1_ShowPlace, new BigAmount(3)) };
        var config = new Config
        {
            items = [bulbs, new Config.Item { item = new(SpecialData.NameCurrency.P1_ShowPlace, new BigAmount(9)) }],
        };

        // The request asks for zero while the packs give 3 and 9, so the amount plays no part in
        // the match.
        Assert.Same(bulbs, config.GetItem(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.P1_ShowPlace, BigAmount.Zero)));
        Assert.Null(config.GetItem(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(1))));
    }

    [Fact]
    public void The_board_takes_a_fresh_cell_list_and_the_size_from_the_level_it_holds()
    {
        var level = LevelReader.Read(new LevelFile("two.xml", "<p cols=\"3\" rows=\"1\"><a>ب</a><b/><q1 q=\"\" dir=\"left\"/></p>")).level!;
        var board = new GamePlay { levelData = level };
        // Held by reference so that the later check can tell a new list from the old one refilled.
        var before = board.table;

        board.LoadPuzzle();

        Assert.NotSame(before, board.table);
        Assert.Equal((1, 3), (board.row, board.colum));
        Assert.Equal([GamePlay.Type.a, GamePlay.Type.b, GamePlay.Type.q1], board.table.Select(cell => cell.type));
    }
}
