using System.Security.Cryptography;
using Arrowswap.Engine;
using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Logging;
using Arrowswap.Game;

namespace Arrowswap.Desktop.Store;

/// <summary>
/// The app store's billing on a desktop, where no store exists, answering as a phone store's billing
/// service does: every answer comes after the set wait, in the frame loop; a purchase opens the store's
/// sheet inside the window, and a bought product is kept in the stand-in's own ledger, owned until it
/// is consumed, with a receipt signed by the stand-in's key. The settings make it fail on demand.
/// </summary>
internal sealed class DesktopStore : IStoreBilling, IDisposable
{
    public const string NotStarted = "the billing service is not started";
    public const string NotConnected = "not connected to the store";
    public const string Cancelled = "cancelled";
    public const string PaymentFailed = "purchase error: the payment did not go through";
    public const string ConsumeRefused = "consume error: the store did not consume the purchase";
    public const string Busy = "another purchase is under way";

    private readonly StoreStandInSettings settings;
    private readonly StoreLedger ledger;
    private readonly ReceiptSigner? signer;
    private readonly DebugLog log;
    private readonly TimeProvider clock;
    private bool started;

    /// <summary>The product whose purchase is under way, from the call until its answer.</summary>
    private string? purchasing;

    public DesktopStore(StoreStandInSettings settings, StoreLedger ledger, DebugLog log, TimeProvider? clock = null)
    {
        this.settings = settings;
        this.ledger = ledger;
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        signer = ReceiptSigner.FromPkcs8(settings.signingKey, log);
    }

    public event Action<StorePurchase>? PurchaseSucceeded;

    public event Action<string, string>? PurchaseFailed;

    public event Action<StorePurchase>? ConsumeSucceeded;

    public event Action<string, string>? ConsumeFailed;

    public event Action<IReadOnlyList<StoreProductDetail>>? ProductDetailsReceived;

    public event Action<StoreInventory>? InventoryReceived;

    /// <summary>The stand-in with the settings of the shipped designer data and its ledger at <paramref name="ledgerFile"/>.</summary>
    public static DesktopStore Open(string ledgerFile, DebugLog log) =>
        new(StoreStandInSettings.Load(ShippedData.Folder, log), StoreLedger.Open(ledgerFile, log), log);

    public void Start(string publicKey)
    {
        started = true;
        log.Info($"Store stand-in: started, {settings.catalogue.Count} products, failure mode {settings.failure}, answers after {settings.answerSeconds} s, ledger {ledger.Where}.");
        if (signer is not null && !signer.Matches(publicKey))
        {
            log.Warning($"Store stand-in: the public key the game gave is not the pair of {StoreStandInSettings.FileName}'s signing key; the game will refuse every receipt.");
        }
    }

    public void Stop()
    {
        started = false;
        purchasing = null;
        if (GameEngine.Current is { } engine)
        {
            StoreStage.In(engine.Scene).Drop();
        }
    }

    public void QueryInventory(IReadOnlyList<string> productIds)
    {
        if (Unreachable() is { } reason)
        {
            log.Warning($"Store stand-in: the inventory query is not answered ({reason}).");
            return;
        }

        var details = Details(productIds);
        Answer(() =>
        {
            if (ledger.Owned() is { } owned)
            {
                InventoryReceived?.Invoke(new StoreInventory(owned, details));
            }
        });
    }

    public void QueryProductDetails(IReadOnlyList<string> productIds)
    {
        if (Unreachable() is { } reason)
        {
            log.Warning($"Store stand-in: the product details query is not answered ({reason}).");
            return;
        }

        var details = Details(productIds);
        Answer(() => ProductDetailsReceived?.Invoke(details));
    }

    public void Purchase(string productId)
    {
        var product = settings.Product(productId);
        if (Refusal(product, productId) is { } refusal)
        {
            Answer(() => PurchaseFailed?.Invoke(productId, refusal));
            return;
        }

        if (GameEngine.Current is not { } engine)
        {
            log.Error($"Store stand-in: '{productId}' was bought with no game running; nothing is sold.");
            return;
        }

        purchasing = productId;
        StoreStage.In(engine.Scene).Dialog.Show(product!, () => Bought(productId), () => Finish(productId, Cancelled));
    }

    public void Consume(string productId)
    {
        var refusal = Unreachable() ?? (settings.failure == StoreFailure.ConsumeError ? ConsumeRefused : null);
        if (refusal is not null)
        {
            Answer(() => ConsumeFailed?.Invoke(productId, refusal));
            return;
        }

        // Consumed when the answer is given, so two calls for one purchase consume it once.
        Answer(() =>
        {
            if (ledger.ConsumeOldest(productId, out var problem) is { } consumed)
            {
                ConsumeSucceeded?.Invoke(consumed);
            }
            else
            {
                ConsumeFailed?.Invoke(productId, problem);
            }
        });
    }

    public void Dispose()
    {
        signer?.Dispose();
        ledger.Dispose();
    }

    /// <summary>The sheet's buy button: the store is paid, the purchase is owned from now on, and the answer follows.</summary>
    private void Bought(string productId)
    {
        if (settings.failure == StoreFailure.PurchaseError)
        {
            Finish(productId, PaymentFailed);
            return;
        }

        var orderId = "SI." + Guid.NewGuid().ToString("N");
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_');
        var receipt = StoreReceipt.Write(orderId, productId, token, clock.GetUtcNow());
        var purchase = new StorePurchase(productId, orderId, token, receipt, signer!.Sign(receipt));
        if (!ledger.Record(purchase))
        {
            Finish(productId, "the store could not record the purchase");
            return;
        }

        log.Info($"Store stand-in: '{productId}' bought, order {orderId}.");
        Answer(() =>
        {
            purchasing = null;
            PurchaseSucceeded?.Invoke(purchase);
        });
    }

    private void Finish(string productId, string reason) => Answer(() =>
    {
        purchasing = null;
        PurchaseFailed?.Invoke(productId, reason);
    });

    /// <summary>Why a purchase of <paramref name="productId"/> fails before the sheet opens; none when it opens.</summary>
    private string? Refusal(StoreStandInProduct? product, string productId)
    {
        if (Unreachable() is { } reason)
        {
            return reason;
        }

        if (purchasing is not null)
        {
            return Busy;
        }

        if (product is null)
        {
            return $"item unavailable: the store sells no product '{productId}'";
        }

        if (signer is null)
        {
            return $"the store cannot sign receipts ({StoreStandInSettings.FileName} has no usable signing key)";
        }

        return settings.failure == StoreFailure.Cancelled ? Cancelled : null;
    }

    /// <summary>Why no call reaches the store now; none when it does.</summary>
    private string? Unreachable() =>
        !started ? NotStarted : settings.failure == StoreFailure.NotConnected ? NotConnected : null;

    private List<StoreProductDetail> Details(IReadOnlyList<string> productIds) =>
        productIds.Select(settings.Product).OfType<StoreStandInProduct>().Select(p => new StoreProductDetail(p.productId, p.title, p.price)).ToList();

    private void Answer(Action answer)
    {
        if (GameEngine.Current is { } engine)
        {
            StoreStage.In(engine.Scene).Answer(settings.answerSeconds, answer);
        }
        else
        {
            log.Error("Store stand-in: asked with no game running; no answer comes.");
        }
    }
}
