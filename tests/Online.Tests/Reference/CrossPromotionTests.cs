using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Online.Tests.Support;
using Arrowswap.Servers.Tests;

namespace Arrowswap.Online.Tests.Reference;

/// <summary>The game's cross-promotion banner against the reference servers over loopback: the pick, the picture cache and the reports.</summary>
public sealed class CrossPromotionTests
{
    private const string Package = "ir.arrowswap.starpicker";

    /// <summary>
    /// With two of the three promoted games installed the banner shows the third, with the server's own
    /// pictures, which it caches by the hash of their addresses; the next banner comes from the cache and the
    /// list already fetched. Its close, its press and the pressed game's installation are reported with the
    /// exact bodies, and the server's running totals come back.
    /// </summary>
    [Theory]
    [Sqlite]
    [PostgreSql]
    public async Task The_banner_picks_the_game_not_installed_caches_its_pictures_and_reports_view_click_and_install(Store store)
    {
        await using var server = await ReferenceServer.StartAsync(store);
        using var data = new GameData(server.Address);
        using var host = GameSteps.Start(data);
        host.Platform.Installed.UnionWith(["ir.arrowswap.wordgarden", "ir.arrowswap.bubbles"]);
        var banner = GameSteps.Banner(host);
        var origin = server.Address.TrimEnd('/');

        GameSteps.Turn(host, banner);
        Assert.True(banner.IsOpen);
        Assert.Equal(Package, banner.Shown!.Package);
        Assert.Equal("ستاره\u200Cچین", banner.name_txt!.Text);
        Assert.Equal((900, 600), (banner.banner_img!.Picture!.Width, banner.banner_img.Picture.Height));
        Assert.Equal((256, 256), (banner.icon_img!.Picture!.Width, banner.icon_img.Picture.Height));
        string[] pictures = [$"{origin}/pictures/3/portrait.png", $"{origin}/pictures/3/icon.png"];
        Assert.Equal(["/api/Game/Get", "/pictures/3/portrait.png", "/pictures/3/icon.png"], Promotion(server).Select(call => call.Target));
        var folder = Path.Combine(host.Engine.PersistentDataPath!, PictureCache.FolderName);
        Assert.Equal(pictures.Select(url => Path.Combine(folder, PictureCache.FileName(url))).Order(), GameSteps.CachedFiles(host));

        banner.QuitAds();
        Report(host, server, """{"Package":"ir.arrowswap.starpicker","View":true,"Click":false,"Install":false}""", "1 views, 0 clicks, 0 installs");

        GameSteps.Turn(host, banner);
        Assert.True(banner.IsOpen);
        Assert.Equal(4, Promotion(server).Length);
        banner.ClickAds();
        Report(host, server, """{"Package":"ir.arrowswap.starpicker","View":true,"Click":true,"Install":false}""", "2 views, 1 clicks, 0 installs");
        Assert.Equal(["https://games.arrowswap.example/star-picker"], host.Platform.Opened);
        Assert.Equal(Package, host.Prefs.GetString(BannerAdsNardis.ClickedGameKey));

        host.Platform.Installed.Add(Package);
        banner.ChekInstall();
        Report(host, server, """{"Package":"ir.arrowswap.starpicker","View":false,"Click":false,"Install":true}""", "2 views, 1 clicks, 1 installs");
        Frames.Until(host, () => host.Prefs.GetString(BannerAdsNardis.ClickedGameKey) == "", "the install report to clear the pressed game");
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>The calls of the cross-promotion service, the game-center's guest login left aside.</summary>
    private static ReferenceServer.Call[] Promotion(ReferenceServer server) => [.. server.Calls.Where(call => call.Path != "/auth/login/guest")];

    /// <summary>Waits for the report to be answered and checks what was sent and the totals the server answered with.</summary>
    private static void Report(Game.Tests.Support.GameHost host, ReferenceServer server, string body, string totals)
    {
        Frames.Until(host, () => GameSteps.LinesAbout(host, totals).Length > 0, $"the report's answer of {totals}");
        var report = Promotion(server)[^1];
        Assert.Equal(("POST", "/api/BannerAds/AddInfo", body, 200), (report.Method, report.Target, report.Body, report.Status));
    }
}
