using System.Text;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Online.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace Arrowswap.Online.Tests.Hostile;

/// <summary>The cross-promotion banner against servers of our own that list hostile addresses or answer its calls badly, over real sockets.</summary>
public sealed class BannerHostileTests
{
    /// <summary>A whole 1 × 1 PNG.</summary>
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private const string Report = """{"Success":true,"Message":"","Data":{"GameName":"x","View":1,"Click":0,"Install":0,"Time":"2026-12-26T00:00:00+00:00"}}""";

    public static TheoryData<string, string> Traversals => new()
    {
        { "/pictures/../../escaped-1.png", "/pictures/..%2F..%2Fescaped-2.png" },
        { "/pictures/..\\\\..\\\\escaped-3.png", "/pictures/%2E%2E%5C%2E%2E%5Cescaped-4.png" },
        { "/pictures/C:escaped-5.png", "/pictures/C:%5C..%5Cescaped-6.png" },
    };

    /// <summary>Picture addresses that climb out of their folder are cached by the hash of the address, inside the cache folder and nowhere else.</summary>
    [Theory]
    [MemberData(nameof(Traversals))]
    public async Task A_picture_address_that_climbs_out_of_its_folder_is_cached_inside_the_cache_folder_only(string portrait, string icon)
    {
        await using var server = await HostileServer.StartAsync(me => Promotion(() => Listed(me, portrait, icon, "https://games.example/one"), _ => Picture(Png)));
        using var data = new GameData(server.Address);
        using var host = GameSteps.Start(data);
        var banner = GameSteps.Banner(host);

        GameSteps.Turn(host, banner);

        Assert.True(banner.IsOpen);
        var folder = Path.Combine(host.Engine.PersistentDataPath!, PictureCache.FolderName);
        Assert.Equal(new[] { banner.Shown!.PhotoP, banner.Shown.Icon }.Select(url => Path.Combine(folder, PictureCache.FileName(url))).Order(), GameSteps.CachedFiles(host));
        var dataFolder = host.Engine.PersistentDataPath!;
        Assert.Empty(Directory.EnumerateFiles(dataFolder, "escaped-*", SearchOption.AllDirectories));
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(dataFolder)!, "escaped-*"));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>A promoted game's link that is not https opens nothing, and the pressed game is not remembered for an install report.</summary>
    [Theory]
    [InlineData("http://games.example/one")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("games.example/one")]
    public async Task A_link_that_is_not_https_is_not_opened(string link)
    {
        await using var server = await HostileServer.StartAsync(me => Promotion(() => Listed(me, "/pictures/1/portrait.png", "/pictures/1/icon.png", link), _ => Picture(Png)));
        using var data = new GameData(server.Address);
        using var host = GameSteps.Start(data);
        var banner = GameSteps.Banner(host);
        GameSteps.Turn(host, banner);
        Assert.True(banner.IsOpen);

        banner.ClickAds();
        host.Frames(2);

        Assert.False(banner.IsOpen);
        Assert.Empty(host.Platform.Opened);
        Assert.Equal("", host.Prefs.GetString(BannerAdsNardis.ClickedGameKey));
        Assert.Single(host.Log.Warnings, line => line.Contains("not an https address", StringComparison.Ordinal));
        Assert.Empty(host.Log.Errors);
    }

    public static TheoryData<string> BadPictures => ["404", "huge", "not a picture", "cut short"];

    /// <summary>A picture answer that is not a whole picture of a sensible size is neither shown nor cached, and is told in one line.</summary>
    [Theory]
    [MemberData(nameof(BadPictures))]
    public async Task A_picture_answer_that_is_not_a_whole_picture_is_not_cached_and_the_banner_stays_away(string answer)
    {
        Func<HttpContext, Task> portrait = answer switch
        {
            "404" => HostileServer.NotFound,
            "huge" => Picture([.. Png, .. new byte[(PictureCache.MaxPictureBytes * 5) / 4]]),
            "not a picture" => context => context.Response.WriteAsync("<html>a page, not a picture</html>"),
            _ => Picture(Png[..(Png.Length / 2)]),
        };
        await using var server = await HostileServer.StartAsync(me => Promotion(
            () => Listed(me, "/pictures/1/portrait.png", "/pictures/1/icon.png", "https://games.example/one"), path => path.EndsWith("portrait.png", StringComparison.Ordinal) ? portrait : Picture(Png)));
        using var data = new GameData(server.Address);
        using var host = GameSteps.Start(data);
        var banner = GameSteps.Banner(host);

        GameSteps.Turn(host, banner);

        Assert.False(banner.IsOpen);
        Assert.Empty(GameSteps.CachedFiles(host));
        Assert.Equal(0, host.Prefs.GetInt(BannerAdsNardis.ShowAdsKey));
        Assert.Equal(1, server.CallsTo("/pictures/1/portrait.png"));
        Assert.Equal(0, server.CallsTo("/pictures/1/icon.png"));
        Assert.Single(host.Log.Lines, line => !line.StartsWith("Information", StringComparison.Ordinal) && line.Contains("portrait", StringComparison.Ordinal));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>A game list answered badly shows no banner, asks once, and is told in one line.</summary>
    [Theory]
    [InlineData(Hostility.Slow)]
    [InlineData(Hostility.Garbled)]
    [InlineData(Hostility.Huge)]
    [InlineData(Hostility.ServerError)]
    [InlineData(Hostility.CutConnection)]
    [InlineData(Hostility.EmptyOk)]
    [InlineData(Hostility.SuccessfulWithoutData)]
    public async Task A_game_list_answered_badly_shows_nothing_and_is_one_line(Hostility hostility)
    {
        await using var server = await HostileServer.StartAsync(BannerAdsNardis.getGameUrl, hostility);
        using var data = new GameData(server.Address);
        using var host = GameSteps.Start(data, webTimeout: TimeSpan.FromSeconds(2));
        var banner = GameSteps.Banner(host);

        GameSteps.Turn(host, banner);
        host.Frames(30);

        Assert.False(banner.IsOpen);
        Assert.Equal(1, server.CallsTo(BannerAdsNardis.getGameUrl));
        Assert.Equal(0, server.Paths.Count(path => path.StartsWith("/pictures", StringComparison.Ordinal)));
        Assert.Single(host.Log.Lines, line => !line.StartsWith("Information", StringComparison.Ordinal)
            && (line.Contains("api/Game/Get", StringComparison.Ordinal) || line.Contains("cross-promotion", StringComparison.Ordinal)));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>One promoted game whose pictures are at these paths of the server and whose link is <paramref name="link"/>.</summary>
    private static string Listed(HostileServer server, string portrait, string icon, string link)
    {
        var origin = server.Address.TrimEnd('/');
        return $$"""{"Success":true,"Message":"","Data":[{"ID":1,"GameName":"بازی","Link":"{{link}}","Icon":"{{origin}}{{icon}}","PhotoP":"{{origin}}{{portrait}}","PhotoL":"{{origin}}{{portrait}}","Package":"ir.maker.one","Category":"Casual"}]}""";
    }

    /// <summary>The cross-promotion service: the list <paramref name="list"/> writes once the server knows its address, pictures by <paramref name="pictures"/> for any other GET, and reports taken.</summary>
    private static RequestDelegate Promotion(Func<string> list, Func<string, Func<HttpContext, Task>> pictures) => context =>
        context.Request.Path.Value switch
        {
            BannerAdsNardis.getGameUrl => Json(context, list()),
            BannerAdsNardis.postBannerUrl => Json(context, Report),
            _ => pictures(context.Request.Path.Value ?? "")(context),
        };

    private static Func<HttpContext, Task> Picture(byte[] bytes) => context =>
    {
        context.Response.ContentType = "image/png";
        return context.Response.Body.WriteAsync(bytes).AsTask();
    };

    private static Task Json(HttpContext context, string text)
    {
        context.Response.ContentType = "application/json";
        return context.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();
    }
}
