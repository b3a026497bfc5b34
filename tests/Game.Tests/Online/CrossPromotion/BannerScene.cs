using Arrowswap.Engine.UI;
using Arrowswap.Engine.Web;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Online.CrossPromotion;

/// <summary>The banner as the game builds it, alone in a scene with the back key, over a fake cross-promotion server.</summary>
internal sealed class BannerScene : IDisposable
{
    public BannerScene(FakePromotionServer? server = null, Action<CrossPromotionSettings>? settings = null)
    {
        Server = server ?? new FakePromotionServer();
        var chosen = new CrossPromotionSettings();
        settings?.Invoke(chosen);
        Host = new GameHost(
            build: scene =>
            {
                var pages = scene.CreateObject("Pages");
                pages.AddBehaviour<Canvas>();
                CrossPromotionLayout.Build(pages, chosen).network = static () => NetworkReachability.ReachableViaLocalArea;
                scene.CreateObject(nameof(BackKey)).AddBehaviour<BackKey>();
            },
            transport: Server.Transport());
        Host.Frames(1);
    }

    public FakePromotionServer Server { get; }

    public GameHost Host { get; }

    public BannerAdsNardis Banner => Host.Engine.Scene.FindFirst<BannerAdsNardis>()!;

    public string CacheFolder => Path.Combine(Host.Engine.PersistentDataPath!, PictureCache.FolderName);

    /// <summary>Runs frames until <paramref name="done"/> holds, as the frame loop would while answers come in; at most ten seconds.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Host.Frames(1);
            Thread.Sleep(1);
        }

        Assert.True(done(), $"{what} did not happen within ten seconds");
    }

    /// <summary>Counts a turn that starts a banner and waits until it is up, or until its routine gave up.</summary>
    public void Turn()
    {
        Banner.countShow = 1;
        Banner.Show();
        RunUntil(() => !Banner.IsBusy || Banner.CanClose, "the banner's routine");
    }

    /// <summary>Waits until every request the server has seen has been answered and handled by the game.</summary>
    public void Settle(int reports)
    {
        RunUntil(() => Server.Reports.Count() >= reports, $"report {reports}");
        Host.Frames(5);
    }

    public void Dispose() => Host.Dispose();
}
