using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Economy.Currency;

/// <summary>The designer's table of currencies, in index order (see <see cref="SpecialData.NameCurrency"/>).</summary>
public sealed partial class CurrencyData
{
    public const string FileName = "currencies.json";

    public List<Currency> currencies = [];

    /// <summary>
    /// Reads the table from <see cref="FileName"/> in <paramref name="dataFolder"/>. A table that cannot be
    /// used as it stands is reported and replaced by an empty one, which writes no saved amount over.
    /// </summary>
    public static CurrencyData Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, CurrencyJson.Default.CurrencyData, log);
        if (read is null)
        {
            log.Error($"{FileName}: no currencies are loaded.");
            return new CurrencyData();
        }

        if (Problem(read.currencies) is { } problem)
        {
            // The index of an entry is its identity, so one bad entry cannot simply be left out.
            log.Error($"{FileName}: {problem}; no currencies are loaded.");
            return new CurrencyData();
        }

        return read;
    }

    private static string? Problem(List<Currency>? table)
    {
        if (table is null)
        {
            return "\"currencies\" is missing";
        }

        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < table.Count; i++)
        {
            var name = table[i]?.name;
            if (string.IsNullOrWhiteSpace(name))
            {
                return $"entry {i} has no name";
            }

            if (!seen.TryAdd(name, i))
            {
                return $"the name \"{name}\" stands at entries {seen[name]} and {i}, and would share saved amounts";
            }
        }

        return null;
    }
}
