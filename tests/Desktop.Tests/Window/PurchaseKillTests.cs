using Arrowswap.Desktop.Store;
using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Monetisation.Shop;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>
/// A game killed outright between buying a coin pack and being paid for it pays the pack at the next
/// start, once: the stand-in store still owns the purchase, or the game already holds it as owed.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    // On a fresh start: the HUD's shop button, the first pack's price (100 coins), the store sheet's buy.
    private const string BuyFirstPack = "30 tap 100 1670\n90 tap 270 1405\n150 tap 540 272\n";
    private const string CoinMantissa = "currencyMantissa_Coin";
    private const string CoinExponent = "currencyExponen_Coin";
    private const string Flying = FlightLedger.KeyPrefix + "Coin";

    private static readonly BigAmount Expected = new(200 + 100);

    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-purchase-kill-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    public static TheoryData<string> Moments => ["bought, not yet consumed", "consumed, coins in flight"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void Killed_with_sigkill_during_a_purchase_the_pack_is_paid_exactly_once_at_the_next_start(string moment)
    {
        var data = Path.Combine(scratch, "data");
        var script = Path.Combine(scratch, "buy.txt");
        File.WriteAllText(script, BuyFirstPack);
        using (var game = GameProcess.Start(scratch, "--seed", "7", "--script", script, "--data-dir", data))
        {
            RunningStore.WaitFor(data, game, saved => moment.StartsWith("bought", StringComparison.Ordinal)
                ? saved.ContainsKey(OwedPurchases.Key)
                : saved.ContainsKey(Flying));
            game.Kill();
        }

        // The restarted shop asks the store for its inventory 2 s into play; the flight then lands.
        GameProcess.RunToSuccess(scratch, "--frames", "600", "--data-dir", data);
        var after = RunningStore.Read(data);

        Assert.False(after.ContainsKey(OwedPurchases.Key), "the pack is still owed");
        Assert.False(after.ContainsKey(Flying), "coins are still in flight");
        Assert.True(BigAmount.TryParse($"{after[CoinMantissa]}E{after[CoinExponent]}", out var coins));
        Assert.Equal(Expected, coins);
        using var ledger = StoreLedger.Open(Path.Combine(data, "store-stand-in.db"), DebugLog.Silent);
        Assert.Empty(ledger.Owned()!);
    }
}
