using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Json;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Energy;

/// <summary>The hearts' designer values: which currency holds them, the capacity, the refill period and the price of a refill.</summary>
public sealed class EnergySettings
{
    public const string FileName = "energy.json";

    /// <summary>The name of the hearts' entry in the currency table.</summary>
    public string currency = "Heart";

    public int capecity = EnergySystem.DefaultCapacity;

    /// <summary>Seconds for one heart.</summary>
    public float timeFillHeart = EnergySystem.DefaultPeriod;

    /// <summary>What filling the hearts up costs on the energy page.</summary>
    public CurrencyManager.CurrencyNeeded priceEnergy = new(SpecialData.NameCurrency.Coin, new BigAmount(100));

    /// <summary>Reads <see cref="FileName"/>; a missing file, or a value no countdown can use, keeps the default with a line in the log.</summary>
    public static EnergySettings Load(string dataFolder, DebugLog log)
    {
        var defaults = new EnergySettings();
        var read = DesignerData.Read(dataFolder, FileName, EnergyJson.Default.EnergySettings, log);
        if (read is null)
        {
            log.Error($"{FileName}: the default hearts stand: {defaults.capecity} of them, one every {defaults.timeFillHeart} s.");
            return defaults;
        }

        if (string.IsNullOrEmpty(read.currency))
        {
            log.Error($"{FileName}: \"currency\" names no currency; the hearts are \"{defaults.currency}\".");
            read.currency = defaults.currency;
        }

        if (read.capecity < 1)
        {
            log.Error($"{FileName}: \"capecity\" is {read.capecity}, and the hearts need room for one at least; it is {defaults.capecity}.");
            read.capecity = defaults.capecity;
        }

        if (!float.IsFinite(read.timeFillHeart) || read.timeFillHeart <= 0f)
        {
            log.Error($"{FileName}: \"timeFillHeart\" is {read.timeFillHeart}, and a heart needs a time above 0 s; it is {defaults.timeFillHeart} s.");
            read.timeFillHeart = defaults.timeFillHeart;
        }

        if (read.priceEnergy is null)
        {
            log.Error($"{FileName}: \"priceEnergy\" is missing; a refill costs {defaults.priceEnergy.count} coins.");
            read.priceEnergy = defaults.priceEnergy;
        }

        return read;
    }

    /// <summary>The currency named <see cref="currency"/> in <paramref name="table"/>; none, with a line in the log, when the table has no such entry.</summary>
    public CurrencyManager.CurrencyName? Hearts(CurrencyData table, DebugLog log)
    {
        var index = table.currencies.FindIndex(entry => entry.name == currency);
        if (index < 0)
        {
            log.Error($"{FileName}: the currency table has no \"{currency}\": there are no hearts.");
            return null;
        }

        return new CurrencyManager.CurrencyName((SpecialData.NameCurrency)index);
    }
}
