/*
 * Tests how the energy settings load from their JSON file and find their currency in the currency
 * table. Trouble does not throw: it goes to the log, and the caller gets usable defaults or null,
 * so the tests check both the result and the log lines.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Energy;

namespace Arrowswap.Game.Tests.Energy;

public class EnergySettingsTests
{
    [Theory]
    [InlineData(null, "energy.json: not found")]
    [InlineData("{ \"capecity\": ", "energy.json: not valid")]
    [InlineData("{ \"capecity\": 0, \"timeFillHeart\": 30 }", "\"capecity\" is 0")]
    [InlineData("{ \"capecity\": 5, \"timeFillHeart\": -1 }", "\"timeFillHeart\" is -1")]
    [InlineData("{ \"priceEnergy\": null }", "\"priceEnergy\" is missing")]
    public void A_file_that_cannot_be_used_is_reported_by_name_and_the_defaults_stand(string? text, string reported)
    {
        using var folder = new TempFolder();
        // Null leaves the folder without the file, so the loader meets a missing file and not an
        // empty one.
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(folder.Path, EnergySettings.FileName), text);
        }

        var log = new RecordingLog();
        var settings = EnergySettings.Load(folder.Path, log.DebugLog);

        Assert.Contains(log.Errors, line => line.Contains(reported, StringComparison.Ordinal));
        Assert.Equal(5, settings.capecity);
        // The range also admits the 30 that one row writes beside its bad "capecity".
        Assert.InRange(settings.timeFillHeart, 20f, 30f);
        Assert.Equal(100, settings.priceEnergy.count.ToInt());
    }

    [Fact]
    public void The_shipped_hearts_are_the_heart_currency_and_a_table_without_it_has_none()
    {
        var log = new RecordingLog();
        var settings = EnergySettings.Load(ShippedData.Folder, log.DebugLog);
        var table = CurrencyData.Load(ShippedData.Folder, log.DebugLog);

        Assert.Equal(3, (int)settings.Hearts(table, log.DebugLog)!.type);
        // Has to come before the removal, because the failed lookup below writes to this same log.
        Assert.Empty(log.Errors);

        table.currencies.RemoveAt(3);
        Assert.Null(settings.Hearts(table, log.DebugLog));
        Assert.Contains(log.Errors, line => line.Contains("the currency table has no \"Heart\"", StringComparison.Ordinal));
    }
}
