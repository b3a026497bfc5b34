/*
 * Checks how the store's settings are read from their JSON file, from the shipped copy to ones
 * that are broken in whole or in part. A file that does not load gives defaults, an empty
 * catalogue and an error. A file with single bad values keeps the rest and gives a warning for
 * each. The tests write the file into a temporary folder, load that folder and compare both the
 * settings and the log.
 */
using Arrowswap.Desktop.Store;
using Arrowswap.Game;

namespace Arrowswap.Desktop.Tests.Store;

public sealed class StoreStandInSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_settings_sell_the_coin_packs_at_Persian_prices_and_sign_with_the_pair_of_the_games_key()
    {
        var settings = StoreStandInSettings.Load(ShippedData.Folder, log.DebugLog);

        Assert.True(log.IsQuiet, string.Join('\n', log.Lines));
        Assert.Equal(["coin_pack_1", "coin_pack_2", "coin_pack_3", "coin_pack_4", "coin_pack_5"], settings.catalogue.Select(p => p.productId));
        // A price is Persian digits, optionally grouped with the Arabic thousands separator, then
        // the currency word: "۲۹٬۹۰۰ تومان" passes, the same number in Latin digits does not.
        Assert.All(settings.catalogue, p => Assert.Matches(@"^[۰-۹][۰-۹٬]* تومان$", p.price));
        Assert.Equal(StoreFailure.None, settings.failure);
        using var signer = ReceiptSigner.FromPkcs8(settings.signingKey, log.DebugLog);
        Assert.True(signer!.Matches(StoreStandIn.PublicKey));
    }

    /// <summary>
    /// Three ways to fail as a whole: broken syntax, a failure name that does not exist, and valid
    /// JSON that holds no object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "failure": "sometimes" }""")]
    [InlineData("null")]
    public void A_file_that_does_not_load_is_reported_and_the_store_sells_nothing(string text)
    {
        File.WriteAllText(folder.File(StoreStandInSettings.FileName), text);

        var settings = StoreStandInSettings.Load(folder.Path, log.DebugLog);

        Assert.Empty(settings.catalogue);
        Assert.Equal((0.5f, StoreFailure.None, ""), (settings.answerSeconds, settings.failure, settings.signingKey));
        Assert.Contains(log.Errors, line => line.StartsWith("store-stand-in.json: the store stand-in sells nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_that_cannot_be_used_is_reported_and_its_default_stands_while_the_rest_is_read()
    {
        // The comment, the trailing commas and the capitals in the failure's name must all be
        // accepted, as none of them appears among the warnings expected below.
        File.WriteAllText(folder.File(StoreStandInSettings.FileName), """
            {
              // A slow store that cannot be reached.
              "answerSeconds": -1,
              "failure": "NOTCONNECTED",
              "catalogue": [
                { "productId": "coin_pack_1", "title": "یک", "price": "۱۰ تومان" },
                { "productId": "coin_pack_2", "title": "دو" },
                { "productId": "coin_pack_1", "title": "سه", "price": "۳۰ تومان" },
              ],
            }
            """);

        var settings = StoreStandInSettings.Load(folder.Path, log.DebugLog);

        Assert.Equal((0.5f, StoreFailure.NotConnected), (settings.answerSeconds, settings.failure));
        // Entries are numbered from zero: entry 1 has no price and entry 2 repeats the id of entry
        // 0, so entry 0 alone remains.
        Assert.Equal("یک", Assert.Single(settings.catalogue).title);
        Assert.Equal(
            [
                "store-stand-in.json: answerSeconds -1 is no wait; 0.5 s stands.",
                "store-stand-in.json: catalogue entry 1 lacks a productId, a title or a price; the store does not sell it.",
                "store-stand-in.json: catalogue entry 2 repeats the product id 'coin_pack_1'; the first entry stands.",
            ],
            log.Warnings);
    }
}
