using System.Text.Json;
using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Platform;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>
/// The shop's client of the store's billing: it starts the service, reads the packs' prices from the
/// store, buys, checks each receipt against the store's key, consumes and grants. A pack is granted only
/// once the store has consumed it, and exactly once: its order is on record (<see cref="OwedPurchases"/>)
/// from the verified purchase until its rewards are in flight, and every inventory answer consumes what
/// is still owned and grants what was consumed while the game was not there to grant it.
/// </summary>
public sealed class ShopBilling(IStoreBilling store, IPreferences prefs, IAnalytics analytics, DebugLog log, bool developmentBuild, IReadOnlyList<ShopPack> packs)
{
    /// <summary>What the store's answers to the callback form run, by product id, until the product is consumed.</summary>
    private readonly Dictionary<string, Action?> callbacks = [];

    /// <summary>How many inventory queries had been sent when each order of this run went on record.</summary>
    private readonly Dictionary<string, int> recordedAfter = [];

    private readonly OwedPurchases owed = new(prefs, log);
    private string publicKey = "";
    private string? purchasing;
    private int consuming;
    private int queriesSent;
    private int answersSeen;

    /// <summary>A purchase did not go through (or its receipt was refused): the product id.</summary>
    public event Action<string>? PurchaseFailed;

    /// <summary>A pack's rewards are on their way.</summary>
    public event Action<ShopPack>? Granted;

    /// <summary>The billing service has been started.</summary>
    public bool active { get; private set; }

    /// <summary>The store has answered with the details of a pack, and no purchase has failed since: a purchase can go through.</summary>
    public bool CanSell { get; private set; }

    /// <summary>A purchase or a consumption asked of the store is still unanswered.</summary>
    public bool Waiting => purchasing is not null || consuming > 0;

    public IReadOnlyList<ShopPack> Packs => packs;

    /// <summary>Starts the billing service with the store's public key, once; a failure is logged and not tried again.</summary>
    public void Start(string key)
    {
        if (active)
        {
            return;
        }

        active = true;
        publicKey = key;
        try
        {
            Listen(true);
            store.Start(key);
        }
        catch (Exception error)
        {
            log.Error($"The store's billing did not start: {error.Message}");
        }
    }

    /// <summary>Unbinds the service and stops hearing it.</summary>
    public void Stop()
    {
        if (!active)
        {
            return;
        }

        active = false;
        Listen(false);
        store.Stop();
    }

    /// <summary>Asks the store for the owned purchases and the packs' prices.</summary>
    public void QueryInventory()
    {
        queriesSent++;
        store.QueryInventory([.. packs.Select(pack => pack.name)]);
    }

    /// <summary>Buys a pack; a development build grants it at once, with no store and no analytics.</summary>
    public void Purchase(ShopPack pack)
    {
        log.Info("Purchuse");
        if (developmentBuild)
        {
            AddReward(pack, "", "");
            Granted?.Invoke(pack);
            return;
        }

        log.Info($"{pack.name} Purchuse _ Myket");
        Ask(pack.name);
    }

    /// <summary>Buys any product of the store and runs <paramref name="action"/> once it is consumed; a development build runs it at once.</summary>
    public void Purchase(string package, Action? action)
    {
        log.Info("Purchuse");
        if (developmentBuild)
        {
            action?.Invoke();
            return;
        }

        callbacks[package] = action;
        log.Info($"{package} Purchuse _ Myket");
        Ask(package);
    }

    /// <summary>A purchase went through: its receipt is checked, a pack's order goes on record, and it is consumed; nothing is granted yet.</summary>
    public void OnPurchaseSucceeded(StorePurchase purchase)
    {
        log.Info("OnMyketPurchaseSucceeded");
        if (purchasing == purchase.ProductId)
        {
            purchasing = null;
        }

        if (!Verified(purchase))
        {
            CanSell = false;
            PurchaseFailed?.Invoke(purchase.ProductId);
            return;
        }

        if (PackOf(purchase.ProductId) is not null && owed.Of(purchase.OrderId) is null)
        {
            Record(purchase);
        }

        Consume(purchase.ProductId);
    }

    /// <summary>
    /// A purchase was consumed. Matched by its product id: a pack's order on record is granted (a second
    /// answer for it finds no record and grants nothing); else the callback form's action runs.
    /// </summary>
    public void OnConsumeSucceeded(StorePurchase purchase)
    {
        log.Info("OnMyketConsumePurchase");
        consuming = Math.Max(0, consuming - 1);
        if (PackOf(purchase.ProductId) is { } pack)
        {
            if (owed.Of(purchase.OrderId) is { } record)
            {
                Grant(purchase.OrderId, pack, record.Granted);
            }
            else
            {
                log.Info($"Order {purchase.OrderId} of '{purchase.ProductId}' is not owed (granted already, or never verified): nothing is granted.");
            }
        }
        else if (callbacks.Remove(purchase.ProductId, out var action))
        {
            action?.Invoke();
            analytics.Business("USD", 29900, "Coin Pack", purchase.ProductId, "Game Play");
        }
        else
        {
            log.Warning($"'{purchase.ProductId}' was consumed, but it is no pack of the shop and was not bought here: nothing is granted.");
        }
    }

    /// <summary>
    /// Grants a pack's rewards through the reward flight, from the pack on screen to each currency's
    /// counter, a larger amount with more icons.
    /// </summary>
    public void AddReward(ShopPack pack, string category, string item) => AddReward(pack, category, item, null, 0);

    private void Listen(bool on)
    {
        if (on)
        {
            store.PurchaseSucceeded += OnPurchaseSucceeded;
            store.PurchaseFailed += OnPurchaseFailed;
            store.ConsumeSucceeded += OnConsumeSucceeded;
            store.ConsumeFailed += OnConsumeFailed;
            store.ProductDetailsReceived += OnDetails;
            store.InventoryReceived += OnInventory;
        }
        else
        {
            store.PurchaseSucceeded -= OnPurchaseSucceeded;
            store.PurchaseFailed -= OnPurchaseFailed;
            store.ConsumeSucceeded -= OnConsumeSucceeded;
            store.ConsumeFailed -= OnConsumeFailed;
            store.ProductDetailsReceived -= OnDetails;
            store.InventoryReceived -= OnInventory;
        }
    }

    private void Ask(string productId)
    {
        purchasing = productId;
        store.Purchase(productId);
    }

    private void Consume(string productId)
    {
        consuming++;
        store.Consume(productId);
    }

    private void Record(StorePurchase purchase)
    {
        owed.Record(purchase.OrderId, purchase.ProductId);
        recordedAfter[purchase.OrderId] = queriesSent;
    }

    private void OnPurchaseFailed(string productId, string reason)
    {
        log.Info($"The purchase of '{productId}' did not go through: {reason}");
        purchasing = null;
        CanSell = false;
        PurchaseFailed?.Invoke(productId);
    }

    private void OnConsumeFailed(string productId, string reason)
    {
        consuming = Math.Max(0, consuming - 1);
        log.Warning($"The consumption of '{productId}' failed ({reason}): the purchase stays owned, and is consumed and granted at the next start.");
    }

    private void OnDetails(IReadOnlyList<StoreProductDetail> details) =>
        log.Info("===========>DAta2 " + JsonSerializer.Serialize(details, BillingJson.Default.IReadOnlyListStoreProductDetail));

    /// <summary>The price reader; then every owned pack is consumed, and every order consumed while the game was away is granted.</summary>
    private void OnInventory(StoreInventory inventory)
    {
        log.Info("===========>Data " + JsonSerializer.Serialize(inventory.Details, BillingJson.Default.IReadOnlyListStoreProductDetail));
        var answering = ++answersSeen;
        CanSell = inventory.Details.Any(detail => PackOf(detail.ProductId) is not null);
        foreach (var detail in inventory.Details)
        {
            ReadPrice(detail);
        }

        foreach (var purchase in inventory.Purchases)
        {
            if (PackOf(purchase.ProductId) is null || !Verified(purchase))
            {
                continue;
            }

            if (owed.Of(purchase.OrderId) is null)
            {
                log.Info($"Order {purchase.OrderId} of '{purchase.ProductId}' was bought and never consumed: it is consumed and granted now.");
                Record(purchase);
            }

            Consume(purchase.ProductId);
        }

        GrantConsumedWhileAway(inventory, answering);
    }

    private void ReadPrice(StoreProductDetail detail)
    {
        if (PackOf(detail.ProductId) is not { } pack)
        {
            return;
        }

        if (PriceText.TryRead(detail.Price, out var price))
        {
            pack.SetPrice(price);
        }
        else
        {
            log.Warning($"The store's price \"{detail.Price}\" of '{detail.ProductId}' does not read as tomans: the price {pack.price} stands.");
        }
    }

    /// <summary>
    /// An order on record that the store no longer owns was consumed, but the game closed before its grant.
    /// Only orders on record before the query was sent count: the answer may not show a later purchase.
    /// </summary>
    private void GrantConsumedWhileAway(StoreInventory inventory, int answering)
    {
        var owned = inventory.Purchases.Select(purchase => purchase.OrderId).ToHashSet();
        foreach (var order in owed.Orders.Where(order => !owned.Contains(order) && recordedAfter.GetValueOrDefault(order) < answering).ToList())
        {
            var record = owed.Of(order)!;
            if (PackOf(record.ProductId) is { } pack)
            {
                log.Info($"Order {order} of '{record.ProductId}' was consumed before the game could grant it: it is granted now.");
                Grant(order, pack, record.Granted);
            }
            else
            {
                log.Warning($"Order {order} is owed for '{record.ProductId}', which is no longer a pack of the shop: it comes off the record, granting nothing.");
                prefs.Commit(owed.Paid(order, int.MaxValue, 0));
            }
        }
    }

    private void Grant(string orderId, ShopPack pack, int granted)
    {
        var price = (int)pack.price;
        analytics.Business("Purchuse : ", price, "Id : ", pack.name, "Rial");
        AddReward(pack, "IAP", pack.name, orderId, granted);
        analytics.Business("USD", price, "Coin Pack", pack.name, "Game Play");
        var first = pack.reward.Count > 0 ? pack.reward[0].nowValue.ToString() : "";
        log.Info($"{pack.name}_{first}");
        Granted?.Invoke(pack);
    }

    /// <summary>
    /// Flies the rewards from the <paramref name="from"/>th on; for an order, each reward's flight is put on
    /// record in one write with that reward coming off the order's record.
    /// </summary>
    private void AddReward(ShopPack pack, string category, string item, string? orderId, int from)
    {
        if (orderId is not null && from >= pack.reward.Count)
        {
            prefs.Commit(owed.Paid(orderId, from, pack.reward.Count));
            return;
        }

        for (var i = from; i < pack.reward.Count; i++)
        {
            if (CurrencyManager.Instance is not { } currencies)
            {
                log.Error($"There is no currency store in the scene: '{pack.name}' is not granted now{(orderId is null ? "" : ", and stays owed")}.");
                return;
            }

            var reward = pack.reward[i];
            var settles = orderId is null ? new PreferenceBatch() : owed.Paid(orderId, i + 1, pack.reward.Count);
            if (GameManager.rewardShower is { IsActiveAndEnabled: true } behaviour && behaviour is IRewardShower shower)
            {
                shower.Show(reward, category, item, pack.FlightStart, reward.GetPosShower, FlightIcons.For(reward.count), settles);
            }
            else
            {
                currencies.AddCurrency(reward, category, item, settles);
            }

            log.Info(JsonSerializer.Serialize(new GrantedReward(reward.type.ToString(), reward.count.ToRoundTripText()), BillingJson.Default.GrantedReward));
        }
    }

    private bool Verified(StorePurchase purchase)
    {
        if (Receipt.Refusal(purchase, publicKey) is not { } refusal)
        {
            return true;
        }

        log.Error($"The purchase of '{purchase.ProductId}' (order {purchase.OrderId}) is refused: {refusal}. Nothing is granted.");
        return false;
    }

    private ShopPack? PackOf(string productId) => packs.FirstOrDefault(pack => pack.name == productId);
}
