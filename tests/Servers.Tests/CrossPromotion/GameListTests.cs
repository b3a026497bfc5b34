/*
 * Checks the cross-promotion list at /api/Game/Get and the pictures it links to, with a fresh
 * SQLite-backed server started in either test. One test reads the JSON envelope and compares the
 * members and links of the games; the other follows the picture links of that list, decodes the
 * images and then requests paths that must answer 404. The expected links are built from the
 * client's own base address, so they hold whatever host the server is given.
 */
using SkiaSharp;

namespace Arrowswap.Servers.Tests.CrossPromotion;

public sealed class GameListTests
{
    [Fact]
    public async Task The_list_gives_each_game_the_records_members_with_https_links_and_pictures_on_this_server()
    {
        await using var servers = await TestServers.StartAsync(Store.Sqlite);

        var answer = await servers.SendAsync(HttpMethod.Get, "/api/Game/Get");

        Assert.Equal(200, answer.Status);
        Assert.Equal(["Success", "Message", "Data"], Answer.Members(answer.Json));
        Assert.True(answer.Json.GetProperty("Success").GetBoolean());
        Assert.Equal("", answer.Json.GetProperty("Message").GetString());
        var games = answer.Json.GetProperty("Data").EnumerateArray().ToList();
        Assert.InRange(games.Count, 2, 3);
        var server = servers.Client.BaseAddress!;
        foreach (var game in games)
        {
            Assert.Equal(["ID", "GameName", "Link", "Icon", "PhotoP", "PhotoL", "Package", "Category"], Answer.Members(game));
            var id = game.GetProperty("ID").GetInt32();
            Assert.StartsWith("https://", game.GetProperty("Link").GetString(), StringComparison.Ordinal);
            // The .example domain is reserved, so a listed link can't lead to a real shop page.
            Assert.EndsWith(".example", new Uri(game.GetProperty("Link").GetString()!).Host, StringComparison.Ordinal);
            Assert.StartsWith("ir.arrowswap.", game.GetProperty("Package").GetString(), StringComparison.Ordinal);
            Assert.Equal($"{server.Scheme}://{server.Authority}/pictures/{id}/icon.png", game.GetProperty("Icon").GetString());
            Assert.Equal($"{server.Scheme}://{server.Authority}/pictures/{id}/portrait.png", game.GetProperty("PhotoP").GetString());
            Assert.Equal($"{server.Scheme}://{server.Authority}/pictures/{id}/landscape.png", game.GetProperty("PhotoL").GetString());
        }

        // Reports are booked by package, so two games sharing one would also share their totals.
        Assert.Equal(games.Count, games.Select(game => game.GetProperty("Package").GetString()).Distinct().Count());
    }

    [Fact]
    public async Task Every_listed_picture_is_a_cacheable_png_of_its_size_and_other_picture_paths_are_not_found()
    {
        await using var servers = await TestServers.StartAsync(Store.Sqlite);
        var games = (await servers.SendAsync(HttpMethod.Get, "/api/Game/Get")).Json.GetProperty("Data").EnumerateArray().ToList();

        foreach (var game in games)
        {
            foreach (var (member, width, height) in new[] { ("Icon", 256, 256), ("PhotoP", 900, 600), ("PhotoL", 1200, 400) })
            {
                using var response = await servers.Client.GetAsync(new Uri(game.GetProperty(member).GetString()!));
                Assert.Equal(200, (int)response.StatusCode);
                Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
                // The pattern also fails when the header or its max-age is missing, since null
                // matches neither part.
                Assert.True(response.Headers.CacheControl is { Public: true, MaxAge.TotalHours: >= 1 }, $"{member}: {response.Headers.CacheControl}");
                using var picture = SKBitmap.Decode(await response.Content.ReadAsByteArrayAsync());
                Assert.NotNull(picture);
                Assert.Equal((width, height), (picture.Width, picture.Height));
                // A picture of one flat colour would pass the size check but fails here: for the
                // icon, the pixel at (128, 128) must differ from the one at (32, 32).
                Assert.NotEqual(picture.GetPixel(width / 2, height / 2), picture.GetPixel(width / 8, height / 8));
            }
        }

        // An id of 99, an unknown file name, a climb out of the folder and an id that is no
        // number. The slashes in the third are written %2F so that the client doesn't resolve the
        // dots before sending.
        foreach (var path in new[] { "/pictures/99/icon.png", "/pictures/1/banner.png", "/pictures/1/..%2F..%2Fappsettings.json", "/pictures/x/icon.png" })
        {
            using var response = await servers.Client.GetAsync(new Uri(path, UriKind.Relative));
            Assert.True((int)response.StatusCode == 404, $"{path} answered {(int)response.StatusCode}");
        }
    }
}
