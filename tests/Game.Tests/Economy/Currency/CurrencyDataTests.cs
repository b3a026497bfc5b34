/*
 * Checks how the currency table is loaded from JSON and how prices refer to its rows. Load gets a
 * folder and a log, and answers any unusable file with an empty table and a logged error instead
 * of an exception. The order of rows matters, because an enum value doubles as a row index.
 */
using System.Reflection;
using System.Text.Json;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Economy.Currency;

public class CurrencyDataTests
{
    [Fact]
    public void The_shipped_table_names_the_named_currencies_first_and_draws_every_icon()
    {
        var log = new RecordingLog();

        var table = CurrencyData.Load(ShippedData.Folder, log.DebugLog).currencies;

        Assert.True(log.IsQuiet, string.Join("\n", log.Lines));
        // The first rows must match the enum in order, or a price for one named currency would
        // reach another's row.
        Assert.Equal(Enum.GetNames<SpecialData.NameCurrency>(), table.Take(3).Select(c => c.name));
        Assert.Contains(table.Skip(3), c => c.icon?.Art == SpriteArt.Heart);
        // The art names are collected by reflection, so a new SpriteArt field is accepted here
        // without an edit; GetValue takes null because the fields are static.
        var arts = typeof(SpriteArt).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);
        Assert.All(table, c => Assert.Contains(c.icon!.Art, arts));
        Assert.All(table, c => Assert.True(c.firstCount > BigAmount.Zero && c.icon!.Width > 0 && c.icon.Height > 0));
    }

    /// <summary>
    /// A null text means the file is never written. Entries are counted from 0 in the messages, so
    /// the blank second name is reported as entry 1, and the repeated Coin at 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{ \"currencies\": [ ", "not valid")]
    [InlineData("null", "holds null")]
    [InlineData("{ \"currencies\": null }", "\"currencies\" is missing")]
    [InlineData("{ \"currencies\": [ { \"name\": \"Coin\", \"firstCount\": \"NaN\" } ] }", "'NaN' is not a finite amount")]
    [InlineData("{ \"currencies\": [ { \"name\": \"Coin\", \"icon\": { \"art\": \"icon-coin\", \"width\": 9, \"height\": 9, \"fill\": \"gold\" } } ] }", "'gold' is not a #RRGGBB")]
    [InlineData("{ \"currencies\": [ { \"name\": \"Coin\" }, { \"name\": \" \" } ] }", "entry 1 has no name")]
    [InlineData("{ \"currencies\": [ { \"name\": \"Coin\" }, { \"name\": \"Gem\" }, { \"name\": \"Coin\" } ] }", "\"Coin\" stands at entries 0 and 2")]
    public void A_table_that_cannot_be_used_is_reported_with_its_file_name_and_leaves_the_store_empty(string? json, string reason)
    {
        using var folder = new TempFolder();
        if (json is not null)
        {
            File.WriteAllText(folder.File(CurrencyData.FileName), json);
        }

        var log = new RecordingLog();

        // One bad entry discards the whole table, valid rows included.
        Assert.Empty(CurrencyData.Load(folder.Path, log.DebugLog).currencies);
        Assert.Contains(log.Errors, line => line.StartsWith("currencies.json: ", StringComparison.Ordinal) && line.Contains(reason));
    }

    [Fact]
    public void Prices_in_designer_data_name_their_currency_by_name_or_by_index()
    {
        // The serializer skips fields and matches case exactly by default; these options lift both
        // limits, so "Type" and "type" reach the same member.
        var options = new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = true };

        var coins = JsonSerializer.Deserialize<CurrencyManager.CurrencyNeeded>("{ \"type\": \"Coin\", \"count\": 50 }", options)!;
        // Index 3 has no enum name, so currencies beyond the named ones are reached by number.
        var hearts = JsonSerializer.Deserialize<CurrencyManager.CurrencyNeeded>("{ \"Type\": 3, \"Count\": \"2.5E+40\" }", options)!;

        Assert.Equal((SpecialData.NameCurrency.Coin, new BigAmount(50)), (coins.type, coins.count));
        Assert.Equal(((SpecialData.NameCurrency)3, new BigAmount(2.5, 40)), (hearts.type, hearts.count));
    }
}
