/*
 * Drives the desktop store through a headless engine and checks how it answers purchases,
 * consumption, queries, a stop and bad keys. A test opens a store on the helper's ledger, makes
 * requests, steps frames and compares the lines gathered in Heard. Answers wait half a second, 30
 * frames at 60 a second, so tests step 35 frames before reading them. Opening again disposes the
 * store before it but keeps the ledger file, which is how a later run is imitated.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Arrowswap.Desktop.Store;
using Arrowswap.Desktop.Tests.Hosting;

namespace Arrowswap.Desktop.Tests.Store;

[Collection(HeadlessHost.Collection)]
public sealed class DesktopStoreTests : IDisposable
{
    private readonly StoreStandIn standIn = new();

    public void Dispose() => standIn.Dispose();

    [Fact]
    public void Buying_on_the_sheet_owns_the_purchase_and_answers_in_real_time_with_a_receipt_the_stores_public_key_verifies()
    {
        var store = standIn.Open();
        // With scaled time stopped, an answer can still arrive only if the store counts its wait
        // in real time.
        standIn.Engine.Time.TimeScale = 0f;

        store.Purchase("coin_pack_2");
        standIn.Frames(1);
        var dialog = standIn.Dialog!;
        Assert.True(dialog.IsShowing);
        Assert.Equal(("بسته‌ی سکه", "۲۹٬۹۰۰ تومان"), (dialog.ProductTitle, dialog.PriceText));
        Assert.Same(dialog.BuyButton, dialog.DismissButton);

        standIn.Tap(dialog.BuyButton);
        Assert.False(dialog.IsShowing);
        Assert.Null(dialog.DismissButton);
        // 25 frames are about 0.42 s, short of the 0.5 s wait; the ten that follow make about 0.58
        // s, past it.
        standIn.Frames(25);
        Assert.Empty(standIn.Heard);
        standIn.Frames(10);
        Assert.Equal(["bought coin_pack_2"], standIn.Heard);

        var purchase = Assert.Single(standIn.Bought);
        using var receipt = JsonDocument.Parse(purchase.OriginalJson);
        // Names are compared in document order, so a renamed, missing, extra or reordered member
        // fails.
        Assert.Equal(
            ["orderId", "productId", "purchaseToken", "purchaseTime", "purchaseState"],
            receipt.RootElement.EnumerateObject().Select(member => member.Name));
        Assert.Equal(purchase.OrderId, receipt.RootElement.GetProperty("orderId").GetString());
        Assert.Equal("coin_pack_2", receipt.RootElement.GetProperty("productId").GetString());
        Assert.Equal(purchase.PurchaseToken, receipt.RootElement.GetProperty("purchaseToken").GetString());
        Assert.Equal(0, receipt.RootElement.GetProperty("purchaseState").GetInt32());
        Assert.InRange(
            DateTimeOffset.FromUnixTimeMilliseconds(receipt.RootElement.GetProperty("purchaseTime").GetInt64()),
            DateTimeOffset.UtcNow.AddMinutes(-5),
            DateTimeOffset.UtcNow);
        Assert.DoesNotContain(' ', purchase.OriginalJson);

        Assert.True(Verifies(purchase.OriginalJson, purchase.Signature));
        // Changing one digit of the product id must break the signature, which shows that it
        // covers the receipt's content and that the check is able to fail.
        Assert.False(Verifies(purchase.OriginalJson.Replace("coin_pack_2", "coin_pack_5", StringComparison.Ordinal), purchase.Signature));

        store.QueryInventory(["coin_pack_2"]);
        standIn.Frames(35);
        Assert.Equal("inventory [coin_pack_2] details [coin_pack_2]", standIn.Heard[^1]);
    }

    [Fact]
    public void Cancelling_the_sheet_answers_cancelled_and_leaves_nothing_owned()
    {
        var store = standIn.Open();

        store.Purchase("coin_pack_1");
        standIn.Frames(1);
        standIn.Tap(standIn.Dialog!.CancelButton);
        standIn.Frames(35);
        store.QueryInventory(["coin_pack_1"]);
        standIn.Frames(35);

        // The details still list the pack because they describe what is for sale, while the first
        // bracket lists what is owned.
        Assert.Equal(["purchase failed coin_pack_1: cancelled", "inventory [] details [coin_pack_1]"], standIn.Heard);
    }

    /// <summary>
    /// A row holds the failure's name, whether the service is started, whether the sheet should
    /// open, and the lines expected. When the service is not started or not connected, the
    /// inventory query adds no line, so those rows end after two. The name travels as text and is
    /// parsed in the test.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> Modes => new()
    {
        {
            nameof(StoreFailure.None), true, true,
            ["bought coin_pack_1", "consumed coin_pack_1", "inventory [] details [coin_pack_1]"]
        },
        {
            nameof(StoreFailure.None), false, false,
            ["purchase failed coin_pack_1: the billing service is not started", "consume failed coin_pack_1: the billing service is not started"]
        },
        {
            nameof(StoreFailure.NotConnected), true, false,
            ["purchase failed coin_pack_1: not connected to the store", "consume failed coin_pack_1: not connected to the store"]
        },
        {
            nameof(StoreFailure.Cancelled), true, false,
            ["purchase failed coin_pack_1: cancelled", "consume failed coin_pack_1: no purchase of 'coin_pack_1' is owned", "inventory [] details [coin_pack_1]"]
        },
        {
            nameof(StoreFailure.PurchaseError), true, true,
            ["purchase failed coin_pack_1: purchase error: the payment did not go through", "consume failed coin_pack_1: no purchase of 'coin_pack_1' is owned", "inventory [] details [coin_pack_1]"]
        },
        {
            nameof(StoreFailure.ConsumeError), true, true,
            ["bought coin_pack_1", "consume failed coin_pack_1: consume error: the store did not consume the purchase", "inventory [coin_pack_1] details [coin_pack_1]"]
        },
    };

    /// <summary>A purchase bought where the sheet opens, then its consumption and an inventory query, as the game's shop makes them.</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_failure_mode_answers_as_a_store_would_and_the_ledger_owns_only_what_was_bought_and_not_consumed(string mode, bool start, bool sheetOpens, string[] heard)
    {
        var failure = Enum.Parse<StoreFailure>(mode);
        var store = standIn.Open(StoreStandIn.Shipped(failure), start);

        store.Purchase("coin_pack_1");
        standIn.Frames(1);
        Assert.Equal(sheetOpens, standIn.Dialog?.IsShowing ?? false);
        if (sheetOpens)
        {
            standIn.Tap(standIn.Dialog!.BuyButton);
        }

        standIn.Frames(35);
        // Both requests are made in the same frame and answered in the order asked, so the
        // inventory already reflects how the consumption went.
        store.Consume("coin_pack_1");
        store.QueryInventory(["coin_pack_1"]);
        standIn.Frames(35);

        Assert.Equal(heard, standIn.Heard);
        // Opens the ledger file a second time while the store still holds it, so the count comes
        // from what was written and not from the store's own answers.
        var owned = StoreLedger.Open(standIn.LedgerFile, standIn.Log.DebugLog);
        using (owned)
        {
            Assert.Equal(failure == StoreFailure.ConsumeError ? 1 : 0, owned.Owned()!.Count);
        }
    }

    [Fact]
    public void An_owned_purchase_outlives_the_store_and_is_consumed_exactly_once_however_often_it_is_asked()
    {
        var store = standIn.Open(StoreStandIn.Shipped(StoreFailure.ConsumeError));
        store.Purchase("coin_pack_3");
        standIn.Frames(1);
        standIn.Tap(standIn.Dialog!.BuyButton);
        standIn.Frames(35);
        var bought = Assert.Single(standIn.Bought);

        // The next run's store, on the same ledger, as after a quit or a kill.
        store = standIn.Open();
        // Drops the first run's "bought" line, so the final list holds what the later stores
        // answered.
        standIn.Heard.Clear();
        var inventory = new List<Arrowswap.Engine.Billing.StoreInventory>();
        // This handler belongs to this store alone; the one opened further down does not get it,
        // so the list keeps a single inventory.
        store.InventoryReceived += inventory.Add;
        store.QueryInventory(["coin_pack_3", "coin_pack_9", "coin_pack_1"]);
        standIn.Frames(35);
        Assert.Equal(bought, Assert.Single(Assert.Single(inventory).Purchases));
        // coin_pack_9 is not sold, so the details skip it and keep the asked order for the rest.
        Assert.Equal(["coin_pack_3", "coin_pack_1"], inventory[0].Details.Select(d => d.ProductId));

        store.Consume("coin_pack_3");
        // One purchase is owned and two requests are made: the first consumes it, the second finds
        // nothing left and fails.
        store.Consume("coin_pack_3");
        standIn.Frames(35);
        store = standIn.Open();
        store.QueryInventory(["coin_pack_3"]);
        standIn.Frames(35);

        Assert.Equal(
            [
                "inventory [coin_pack_3] details [coin_pack_3 coin_pack_1]",
                "consumed coin_pack_3",
                "consume failed coin_pack_3: no purchase of 'coin_pack_3' is owned",
                "inventory [] details [coin_pack_3]",
            ],
            standIn.Heard);
    }

    [Fact]
    public void A_second_purchase_while_one_is_under_way_and_a_product_the_store_does_not_sell_are_refused()
    {
        var store = standIn.Open();

        // The unsold product is refused without counting as a purchase under way, so coin_pack_1
        // gets the sheet and coin_pack_2 is turned away. coin_pack_1 has no line of its own
        // because its sheet is never tapped.
        store.Purchase("gem_pack");
        store.Purchase("coin_pack_1");
        store.Purchase("coin_pack_2");
        standIn.Frames(35);

        Assert.Equal(
            ["purchase failed gem_pack: item unavailable: the store sells no product 'gem_pack'", "purchase failed coin_pack_2: another purchase is under way"],
            standIn.Heard);
        Assert.Equal("بسته‌ی کوچک سکه", standIn.Dialog!.ProductTitle);
    }

    [Fact]
    public void Stopping_the_service_drops_the_answers_still_to_come_and_takes_the_sheet_down()
    {
        var store = standIn.Open();
        store.QueryProductDetails(["coin_pack_4"]);
        store.Purchase("coin_pack_1");
        standIn.Frames(1);

        // One frame has passed, so the details answer is still waiting when the service stops. The
        // 60 frames that follow are a full second, twice the wait, long enough for it to surface
        // if it had not been dropped.
        store.Stop();
        standIn.Frames(60);
        // Asked while stopped, this gets no answer; the one details line expected below belongs to
        // the query made after the restart.
        store.QueryProductDetails(["coin_pack_4"]);
        store.Start(StoreStandIn.PublicKey);
        store.QueryProductDetails(["coin_pack_4"]);
        standIn.Frames(35);

        Assert.False(standIn.Dialog!.IsShowing);
        Assert.Equal(["details [coin_pack_4=۹۹٬۹۰۰ تومان]"], standIn.Heard);
    }

    [Fact]
    public void Without_a_usable_signing_key_the_store_says_so_and_sells_nothing_rather_than_unsigned_receipts()
    {
        var settings = StoreStandIn.Shipped();
        settings.signingKey = "bm90IGEga2V5";
        // Opening succeeds even with a signing key that cannot be used: the error goes to the log,
        // and a purchase fails with the reason before a sheet is shown.
        var store = standIn.Open(settings);

        store.Purchase("coin_pack_1");
        standIn.Frames(35);

        Assert.Equal(["purchase failed coin_pack_1: the store cannot sign receipts (store-stand-in.json has no usable signing key)"], standIn.Heard);
        Assert.Contains(standIn.Log.Errors, line => line.StartsWith("store-stand-in.json: signingKey is not a Base64 PKCS#8 RSA private key", StringComparison.Ordinal));
        Assert.False(standIn.Dialog?.IsShowing ?? false);
    }

    [Fact]
    public void A_public_key_that_is_not_the_signing_keys_pair_is_warned_of_at_start()
    {
        // A freshly generated pair is valid in itself, so the warning must come from the mismatch
        // and not from an unreadable key.
        using var other = RSA.Create(1408);

        standIn.Open(start: false).Start(Convert.ToBase64String(other.ExportSubjectPublicKeyInfo()));

        Assert.Contains(standIn.Log.Warnings, line => line.Contains("the game will refuse every receipt", StringComparison.Ordinal));
    }

    /// <summary>The check the game makes, with nothing but the platform's cryptography.</summary>
    private static bool Verifies(string receipt, string signature)
    {
        // The signature covers the UTF-8 bytes of the receipt text exactly as given, so writing
        // the JSON out again in another format would break it. A signature that is not Base64
        // throws instead of returning false.
        using var key = RSA.Create();
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(StoreStandIn.PublicKey), out _);
        return key.VerifyData(Encoding.UTF8.GetBytes(receipt), Convert.FromBase64String(signature), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
    }
}
