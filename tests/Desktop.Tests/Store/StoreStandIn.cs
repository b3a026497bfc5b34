using System.Numerics;
using Arrowswap.Desktop.Store;
using Arrowswap.Engine;
using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.UI;
using Arrowswap.Game;

namespace Arrowswap.Desktop.Tests.Store;

/// <summary>
/// The stand-in store over a headless engine of its own, with its ledger in a throwaway data folder and
/// the shipped settings: frames are stepped at 60 a second, taps go through the engine's input, and
/// every answer the store gives is written down as one line.
/// </summary>
internal sealed class StoreStandIn : IDisposable
{
    /// <summary>The public half of the stand-in's shipped signing key, the key the game is given.</summary>
    public const string PublicKey =
        "MIHPMA0GCSqGSIb3DQEBAQUAA4G9ADCBuQKBsQDP9LFCh3DVw8wIoJ2WF1eQMbc1KbQbl6F3Ju/a3+QnAja7Q7RvSRwCTvHPQ9Ld5rpU2b95IMOhqivk7Ghvbi84kqvox8yo0n7/7SlCdZH56+7NB2PnyDjRT8yA13SIZgJo0T1AeJiQXSMSNxZF7R51n+mEEZRT/NYobe0vAL5nYcsu/GOmbznzPg/pBzi/d8MruR97qesjl+HwPziwDV7w8O2XqYJCsK8v5/b43ReGxwIDAQAB";

    private readonly TempFolder folder = new();
    private readonly SqlitePreferences prefs;
    private readonly PrimaryFinger finger = new();
    private DesktopStore? store;

    public StoreStandIn(Action<Arrowswap.Engine.Scenes.Scene>? scene = null)
    {
        prefs = SqlitePreferences.Open(folder.Path, Arrowswap.Engine.Logging.DebugLog.Silent);
        Engine = new GameEngine(new EngineServices { Prefs = prefs, Platform = new RecordingPlatform(), Analytics = new RecordingAnalytics(), Log = Log.DebugLog });
        Engine.LoadScene(scene ?? (_ => { }));
    }

    public GameEngine Engine { get; }

    public RecordingLog Log { get; } = new();

    public string LedgerFile => new DataFolder(folder.Path).StoreLedgerFile;

    /// <summary>What the store answered, in order: "bought P", "purchase failed P: why", "consumed P", "consume failed P: why", "inventory …", "details …".</summary>
    public List<string> Heard { get; } = [];

    /// <summary>The purchases the store reported bought.</summary>
    public List<StorePurchase> Bought { get; } = [];

    public StoreDialog? Dialog => Engine.Scene.FindFirst<StoreDialog>(includeInactive: true);

    /// <summary>The shipped settings, as a test changes them.</summary>
    public static StoreStandInSettings Shipped(StoreFailure failure = StoreFailure.None, float answerSeconds = 0.5f)
    {
        var settings = StoreStandInSettings.Load(ShippedData.Folder, Arrowswap.Engine.Logging.DebugLog.Silent);
        settings.failure = failure;
        settings.answerSeconds = answerSeconds;
        return settings;
    }

    /// <summary>Opens the store on the folder's ledger, closing the one before as a quit would; started unless told otherwise.</summary>
    public DesktopStore Open(StoreStandInSettings? settings = null, bool start = true)
    {
        store?.Dispose();
        store = new DesktopStore(settings ?? Shipped(), StoreLedger.Open(LedgerFile, Log.DebugLog), Log.DebugLog);
        store.PurchaseSucceeded += p =>
        {
            Bought.Add(p);
            Heard.Add("bought " + p.ProductId);
        };
        store.PurchaseFailed += (product, why) => Heard.Add($"purchase failed {product}: {why}");
        store.ConsumeSucceeded += p => Heard.Add("consumed " + p.ProductId);
        store.ConsumeFailed += (product, why) => Heard.Add($"consume failed {product}: {why}");
        store.InventoryReceived += inventory => Heard.Add(
            $"inventory [{string.Join(" ", inventory.Purchases.Select(p => p.ProductId))}] details [{string.Join(" ", inventory.Details.Select(d => d.ProductId))}]");
        store.ProductDetailsReceived += details => Heard.Add($"details [{string.Join(" ", details.Select(d => $"{d.ProductId}={d.Price}"))}]");
        if (start)
        {
            store.Start(PublicKey);
        }

        return store;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame(1f / 60f);
        }
    }

    /// <summary>A finger's tap on the button's middle, through the engine's input, as a player's.</summary>
    public void Tap(Button button)
    {
        var at = new Vector2(button.GameObject.Position.X, button.GameObject.Position.Y);
        foreach (var held in (bool[])[true, true, false])
        {
            finger.Feed(Engine.Input, at, held);
            Engine.RunFrame(1f / 60f);
        }
    }

    public void Dispose()
    {
        store?.Dispose();
        Engine.Dispose();
        prefs.Dispose();
        folder.Dispose();
    }
}
