/*
 * Pins how Receipt.Refusal judges a purchase against a key: null means accepted, and any other
 * answer is the reason in words. The cases start from FakeStore's purchase of coin_pack_1 and then
 * spoil either the purchase or the key.
 */
using Arrowswap.Engine.Billing;
using Arrowswap.Game.Flow.Pages.Shop;
using Arrowswap.Game.Monetisation.Shop;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Monetisation.Shop;

/// <summary>A receipt is the store's when its signature matches the shipped key and it names the purchase it came with.</summary>
public class ReceiptTests
{
    private static readonly string Key = ShopData.Load(ShippedData.Folder, new RecordingLog().DebugLog).myketKey;

    /// <summary>
    /// Pairs a fragment of the expected reason with a change to a good purchase. Editing
    /// OriginalJson breaks the signature; changing ProductId or OrderId leaves the signed text
    /// intact, so only comparing that text with the purchase can refuse it.
    /// </summary>
    public static TheoryData<string, Func<StorePurchase, StorePurchase>> Refused => new()
    {
        { "signature", p => new FakeStore { Forges = true }.Bought(p.ProductId) },
        { "signature", p => p with { OriginalJson = p.OriginalJson.Replace("coin_pack_1", "coin_pack_5", StringComparison.Ordinal) } },
        { "not this purchase", p => p with { ProductId = "coin_pack_5" } },
        { "not this purchase", p => p with { OrderId = "GPA.someone-else" } },
        { "Base64", p => p with { Signature = "not base64!" } },
    };

    [Fact]
    public void The_stores_receipt_for_this_purchase_is_accepted_and_the_shipped_key_is_280_characters()
    {
        Assert.Equal(280, Key.Length);
        Assert.Null(Receipt.Refusal(new FakeStore().Bought("coin_pack_1"), Key));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_forged_altered_or_mismatched_receipt_is_refused_with_its_reason(string reason, Func<StorePurchase, StorePurchase> spoil)
    {
        var refusal = Receipt.Refusal(spoil(new FakeStore().Bought("coin_pack_1")), Key);
        Assert.NotNull(refusal);
        Assert.Contains(reason, refusal, StringComparison.Ordinal);
    }

    /// <summary>
    /// An unusable key must end in a refusal that names the key, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("bm90IGEga2V5")]
    public void A_key_that_is_no_public_key_refuses_every_receipt(string key) =>
        Assert.Contains("key", Receipt.Refusal(new FakeStore().Bought("coin_pack_1"), key), StringComparison.Ordinal);
}
