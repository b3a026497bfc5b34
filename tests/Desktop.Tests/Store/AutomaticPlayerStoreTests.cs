/*
 * Plays the real game headless with the store's sheet already asked for, and checks that automatic
 * play buys on it and carries on. The purchase is requested before the session exists, so the
 * session meets the sheet as one more page to dismiss. On each pass the session gives a touch, the
 * finger feeds it to the engine's input, and a frame runs.
 */
using Arrowswap.Desktop.Store;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine.Input;
using Arrowswap.Game;
using Arrowswap.Game.Autoplay;

namespace Arrowswap.Desktop.Tests.Store;

/// <summary>The automatic player over the store's sheet, as the window and the headless play show it.</summary>
[Collection(HeadlessHost.Collection)]
public sealed class AutomaticPlayerStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_sheet_over_the_game_is_bought_with_the_button_it_names_and_play_goes_on()
    {
        using var store = new DesktopStore(StoreStandIn.Shipped(), StoreLedger.Open(folder.File("store-stand-in.db"), Engine.Logging.DebugLog.Silent), Engine.Logging.DebugLog.Silent);
        using var host = new HeadlessHost(store: store);
        host.Engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
        host.Engine.RunFrame(1f / 60f);
        var bought = new List<string>();
        store.PurchaseSucceeded += purchase => bought.Add(purchase.ProductId);
        store.Start(StoreStandIn.PublicKey);
        store.Purchase("coin_pack_4");

        var lines = new List<string>();
        using var session = new AutoplaySession(host.Engine.Scene, lines.Add);
        var finger = new PrimaryFinger();
        // Stops at the first line the session reports, or after 7200 frames, two minutes at 60 a
        // second, so a game that gets stuck fails the asserts below instead of hanging.
        for (var frame = 0; frame < 60 * 120 && lines.Count == 0; frame++)
        {
            var next = session.NextFrame();
            finger.Feed(host.Engine.Input, next.At, next.Held);
            host.Engine.RunFrame(1f / 60f);
        }

        Assert.Equal(["coin_pack_4"], bought);
        Assert.Equal(new Dictionary<string, int> { ["StoreDialog"] = 1, ["WordsPage"] = 1 }, session.PagesDismissed);
        Assert.Matches(@"^level 1: [1-9]\d* swaps, par [1-9]\d*, \d+ coins$", Assert.Single(lines));
    }
}
