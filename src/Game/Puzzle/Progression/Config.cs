using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Json;
using Arrowswap.Game.Toolkit;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Progression;

/// <summary>The game's designer data: the level lists, the level reward, the prices and the packs for sale.</summary>
public sealed class Config
{
    public const string FileName = "config.json";

    /// <summary>The folder beside the configuration that holds the level files it names.</summary>
    public const string LevelFolder = "levels";

    /// <summary>The first levels, played once each in this order: file names in the levels folder.</summary>
    public List<string> starterLevel = [];

    /// <summary>The pool every later level is drawn from: file names in the levels folder.</summary>
    public List<string> levels = [];

    public CurrencyNeeded firstReward = Coins(25);

    public CurrencyNeeded swapFee = Coins(1);

    /// <summary>Power-up 1 fixes a random cell, so it spends the random-place stock.</summary>
    public CurrencyNeeded pricePowerUp_01 = new(SpecialData.NameCurrency.P1_ShowRandomPlace, new BigAmount(1));

    /// <summary>Power-up 2 fixes the cell the player picks, so it spends the place stock.</summary>
    public CurrencyNeeded pricePowerUp_02 = new(SpecialData.NameCurrency.P1_ShowPlace, new BigAmount(1));

    public CurrencyNeeded priceExtraChance = Coins(150);

    public List<Item> items = [];

    /// <summary>A pack for sale: what it gives and what it costs.</summary>
    public sealed class Item
    {
        public Sprite? icon;

        public CurrencyNeeded item = Coins(0);

        public CurrencyNeeded price = Coins(0);
    }

    /// <summary>The first pack whose item is of the same currency as <paramref name="currency"/>; none when there is none.</summary>
    public Item? GetItem(CurrencyNeeded currency) => items.FirstOrDefault(pack => pack.item.type == currency.type);

    /// <summary>
    /// Reads <see cref="FileName"/> from <paramref name="dataFolder"/>. A file that does not load is
    /// reported and the defaults stand, with no levels; a missing field keeps its default.
    /// </summary>
    public static Config Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, ConfigJson.Default.Config, log);
        if (read is null)
        {
            log.Error($"{FileName}: the default prices stand and there are no levels to play.");
            return new Config();
        }

        // JSON null for a list or a price would otherwise reach the game as a missing object.
        var defaults = new Config();
        // A null name keeps its place, so the indices of the names after it (and a stored draw) hold.
        read.starterLevel = read.starterLevel?.Select(name => name ?? "").ToList() ?? defaults.starterLevel;
        read.levels = read.levels?.Select(name => name ?? "").ToList() ?? defaults.levels;
        read.items ??= defaults.items;
        var packs = read.items.Count;
        read.items = read.items.Where(pack => pack?.item is not null && pack.price is not null).ToList();
        if (read.items.Count < packs)
        {
            log.Warning($"{FileName}: {packs - read.items.Count} of the items lack what they give or what they cost, and are not for sale.");
        }

        read.firstReward ??= defaults.firstReward;
        read.swapFee ??= defaults.swapFee;
        read.pricePowerUp_01 ??= defaults.pricePowerUp_01;
        read.pricePowerUp_02 ??= defaults.pricePowerUp_02;
        read.priceExtraChance ??= defaults.priceExtraChance;
        return read;
    }

    private static CurrencyNeeded Coins(int count) => new(SpecialData.NameCurrency.Coin, new BigAmount(count));
}
