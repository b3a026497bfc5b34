using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;
using Arrowswap.Game.Monetisation.Shop;

namespace Arrowswap.Game.Flow.Pages.Shop;

/// <summary>The shop's designer data: the store, its public key and the packs in screen order.</summary>
public sealed class ShopData
{
    public const string FileName = "shop.json";

    public StoreType storeType = StoreType.CafeBazaar;

    /// <summary>The store's public key, Base64 of its DER form; both default to the same key.</summary>
    public string bazzarKey = "";

    /// <summary>The key the billing is started with.</summary>
    public string myketKey = "";

    public List<ShopManager.Item> items = [];

    /// <summary>
    /// Reads <see cref="FileName"/> from <paramref name="dataFolder"/>. A file that does not load is
    /// reported and the shop shows no packs; a pack without a product id or rewards is left out, with a warning.
    /// </summary>
    public static ShopData Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, ShopDataJson.Default.ShopData, log);
        if (read is null)
        {
            log.Error($"{FileName}: the shop shows no packs.");
            return new ShopData();
        }

        read.myketKey ??= "";
        read.bazzarKey = string.IsNullOrEmpty(read.bazzarKey) ? read.myketKey : read.bazzarKey;
        read.items ??= [];
        var packs = read.items.Count;
        read.items = read.items.Where(pack => !string.IsNullOrEmpty(pack?.name) && pack.reward is not null).ToList();
        foreach (var pack in read.items)
        {
            pack.reward = pack.reward.Where(reward => reward is not null).ToList();
        }

        if (read.items.Count < packs)
        {
            log.Warning($"{FileName}: {packs - read.items.Count} of the items lack a product id or what they grant, and are not for sale.");
        }

        if (read.myketKey.Length == 0)
        {
            log.Error($"{FileName}: no store key is set, so no purchase can be verified.");
        }

        return read;
    }
}
