/*
 * Tests the picture cache on its own and through a whole banner. The first tests call PictureCache
 * directly: PathOf and FileName for the file, Key for the preference entries, Write and Read for
 * the round trip in a temporary folder. The last two drive a BannerScene over FakePromotionServer,
 * and judge the cache by the files on disk, the preferences and the number of picture requests.
 */
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Online.CrossPromotion;
using static Arrowswap.Game.Tests.Online.CrossPromotion.FakePromotionServer;

namespace Arrowswap.Game.Tests.Online.CrossPromotion;

public sealed class PictureCacheTests
{
    [Theory]
    [InlineData("https://cdn.example/pictures/42/icon.png", "https://cdn.example/other/42/portrait.png")]
    [InlineData("https://cdn.example/a/b.png", "https://cdn.example/a/b.png?v=2")]
    public void Urls_that_once_shared_a_cache_name_have_files_of_their_own(string first, string second)
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        var cache = new PictureCache(Path.Combine(folder.Path, PictureCache.FolderName), log.DebugLog);

        Assert.NotEqual(cache.PathOf(first), cache.PathOf(second));
        // A name of 64 hex digits has no room for a slash, dot or drive colon from the address.
        Assert.Matches("^[0-9a-f]{64}$", PictureCache.FileName(first));
    }

    [Theory]
    [InlineData("https://cdn.example/../../../outside/x/evil.png")]
    [InlineData("https://cdn.example/..\\..\\outside\\evil.png")]
    [InlineData("https://cdn.example/C:/Windows/evil/x.png")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("a:b\\c/../d")]
    public void A_hostile_url_is_written_inside_the_cache_folder_and_nowhere_else(string url)
    {
        using var data = new TempFolder();
        using var prefs = Engine.Prefs.SqlitePreferences.Open(data.Path, new RecordingLog().DebugLog);
        var log = new RecordingLog();
        var cache = new PictureCache(Path.Combine(data.Path, PictureCache.FolderName), log.DebugLog);
        Assert.True(Picture.TryRead(Png, out var picture, out _));

        cache.Write(url, picture!, prefs);

        var written = Assert.Single(Directory.GetFiles(cache.Folder));
        Assert.Equal(cache.Folder, Path.GetDirectoryName(written));
        Assert.Equal(cache.PathOf(url), written);
        // Looks one level up for files that escaped the cache folder. SQLite may keep side files
        // such as prefs.db-wal beside an open database, so names starting with prefs.db- are left
        // out.
        Assert.Equal(["cross-promotion", "prefs.db"], Directory.GetFileSystemEntries(data.Path).Select(Path.GetFileName).Where(n => !n!.StartsWith("prefs.db-", StringComparison.Ordinal)).Order());
        Assert.NotNull(cache.Read(url));
        Assert.Equal(1, prefs.GetInt(PictureCache.Key(url) + "w"));
    }

    [Fact]
    public void Long_urls_are_kept_under_keys_of_bounded_length_and_short_ones_under_themselves()
    {
        var shortUrl = Base + "/pictures/1/icon.png";
        var longUrl = Base + "/pictures/" + new string('x', 5000) + "/icon.png";

        Assert.Equal(shortUrl, PictureCache.Key(shortUrl));
        Assert.InRange(PictureCache.Key(longUrl).Length, 1, PictureCache.MaxKeyLength);
        // The two addresses differ only in their last character, so a key made by cutting the
        // address at the limit would fail here.
        Assert.NotEqual(PictureCache.Key(longUrl), PictureCache.Key(longUrl + "2"));
    }

    [Fact]
    public void A_second_banner_of_the_same_game_comes_from_the_cache_and_a_damaged_file_is_downloaded_again()
    {
        using var scene = new BannerScene();
        scene.Turn();
        scene.Banner.QuitAds();
        // Listed offers three pictures, but one turn fetches and keeps two of them.
        Assert.Equal(2, Directory.GetFiles(scene.CacheFolder).Length);
        Assert.Equal(1, scene.Host.Prefs.GetInt(Base + "/pictures/1/icon.png"));
        Assert.Equal(1, scene.Host.Prefs.GetInt(Base + "/pictures/1/icon.pngh"));

        scene.Turn();
        Assert.True(scene.Banner.IsOpen);
        // Still the two requests of the first turn: both pictures came from disk.
        Assert.Equal(2, scene.Server.PictureRequests);
        scene.Banner.QuitAds();

        var icon = Path.Combine(scene.CacheFolder, PictureCache.FileName(Base + "/pictures/1/icon.png"));
        File.WriteAllText(icon, "not a picture");
        scene.Turn();
        Assert.True(scene.Banner.IsOpen);
        // 2 + 1: the damaged icon is fetched again while the other picture still comes from the
        // cache.
        Assert.Equal(3, scene.Server.PictureRequests);
        Assert.True(Picture.TryRead(File.ReadAllBytes(icon), out _, out _));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("server error")]
    [InlineData("huge")]
    [InlineData("not a picture")]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("cut short")]
    public void A_picture_download_that_fails_is_neither_cached_nor_shown_and_says_so_in_one_line(string fault)
    {
        // One byte over the limit, yet starting with a real PNG, so the header alone gives no
        // ground to refuse it.
        var huge = new byte[PictureCache.MaxPictureBytes + 1];
        Png.CopyTo(huge, 0);
        // The 404 carries a whole PNG, so the status alone must rule it out; the case named empty
        // falls to the last arm.
        var server = new FakePromotionServer
        {
            Picture = _ => fault switch
            {
                "missing" => new Answer(404, Png, "image/png"),
                "server error" => Answer.Json(500, "{}"),
                "huge" => new Answer(200, huge, "image/png"),
                "not a picture" => new Answer(200, "<html></html>"u8.ToArray(), "text/html"),
                "cut" => new Answer(0, [], ""),
                "cut short" => new Answer(200, Png[..^12], "image/png"),
                _ => new Answer(200, [], "image/png"),
            },
        };
        using var scene = new BannerScene(server);

        scene.Turn();

        Assert.False(scene.Banner.IsOpen);
        Assert.Null(scene.Banner.banner_img!.Picture);
        // The folder may be absent or empty; either way nothing was kept.
        Assert.False(Directory.Exists(scene.CacheFolder) && Directory.EnumerateFileSystemEntries(scene.CacheFolder).Any());
        Assert.Equal(0, scene.Host.Prefs.GetInt(BannerAdsNardis.ShowAdsKey));
        // One request, not two: the first failure ends the turn's downloads and is not retried.
        Assert.Equal(1, server.PictureRequests);
        Assert.Single(scene.Host.Log.Warnings);
        Assert.Empty(scene.Host.Log.Errors);
    }
}
