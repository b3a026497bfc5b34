/*
 * Checks which links the desktop platform passes on to its launcher and which it refuses. A
 * recording launcher takes the place of the real one, so the tests see the exact text handed over
 * and can choose whether the launch succeeds. A refused link must not reach the launcher and must
 * leave one warning that names its scheme, or "none" where the text does not begin with one.
 */
using Arrowswap.Desktop.Platform;

namespace Arrowswap.Desktop.Tests.Platform;

public sealed class OpenUrlTests : IDisposable
{
    private readonly PlatformFolder folder = new();
    private readonly RecordingLauncher launcher = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("https://example.com/games?id=1&ref=menu")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://Example.com/Path")]
    [InlineData("https://example.com/a;b$(touch%20x)&c|d")]
    [InlineData("myket://comment?id=ir.arrowswap.game")]
    [InlineData("bazaar://details?id=ir.arrowswap.game")]
    [InlineData("tg://resolve?domain=arrowswap")]
    [InlineData("eitaa://arrowswap")]
    public void Allowed_links_go_to_the_launcher_unchanged(string url)
    {
        Assert.True(Platform().OpenUrl(url));

        Assert.Equal([url], launcher.Launched);
        Assert.Empty(folder.Warnings());
    }

    /// <summary>
    /// A known scheme is not enough: an https link with a line feed, a null character, a space or
    /// no host is refused too. The logged scheme is what stands before the first colon, as "C" for
    /// the Windows path. Text that does not start like a scheme, such as " https:" with its leading
    /// space, is logged as "none".
    /// </summary>
    [Theory]
    [InlineData("", "none")]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("javascript:alert(1)", "javascript")]
    [InlineData("mailto:someone@example.com", "mailto")]
    [InlineData("smb://server/share", "smb")]
    [InlineData(@"C:\Windows\system32", "C")]
    [InlineData("/relative/path", "none")]
    [InlineData("example.com/page", "none")]
    [InlineData("-https://example.com", "none")]
    [InlineData("--help", "none")]
    [InlineData("https://example.com/\nrm -rf", "https")]
    [InlineData("https://example.com/\u0000", "https")]
    [InlineData("https://exa mple.com", "https")]
    [InlineData(" https://example.com", "none")]
    [InlineData("https:example.com", "https")]
    [InlineData("https://", "https")]
    [InlineData("http://[::1", "http")]
    [InlineData("tg:", "tg")]
    public void Other_links_are_refused_and_logged_with_their_scheme(string url, string scheme)
    {
        Assert.False(Platform().OpenUrl(url));

        Assert.Empty(launcher.Launched);
        var warning = Assert.Single(folder.Warnings());
        Assert.Contains($"scheme '{scheme}'", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_configured_app_schemes_join_http_and_https()
    {
        // A given list takes the place of the default app schemes: "tg" is allowed in the first
        // test and refused here. The entry that is no valid scheme is dropped with a warning, and
        // "myket" beside it still counts.
        var platform = Platform(["myket", "not a scheme!"]);

        Assert.True(platform.OpenUrl("myket://comment?id=ir.arrowswap.game"));
        Assert.True(platform.OpenUrl("https://example.com"));
        Assert.False(platform.OpenUrl("tg://resolve?domain=arrowswap"));

        Assert.Equal(["myket://comment?id=ir.arrowswap.game", "https://example.com"], launcher.Launched);
        // The order is fixed: the bad entry is reported while the platform is built, the refused
        // link only when it is opened.
        Assert.Collection(
            folder.Warnings(),
            line => Assert.Contains("'not a scheme!'", line, StringComparison.Ordinal),
            line => Assert.Contains("scheme 'tg'", line, StringComparison.Ordinal));
    }

    [Fact]
    public void A_launcher_that_fails_makes_the_link_unopened()
    {
        launcher.Succeeds = false;

        Assert.False(Platform().OpenUrl("https://example.com"));
    }

    /// <summary>
    /// Leaving appSchemes null keeps the platform's default schemes, which the test of allowed
    /// links relies on for its app links.
    /// </summary>
    private DesktopPlatform Platform(IEnumerable<string>? appSchemes = null) =>
        new(folder.Log, folder.File("device-id"), isDevelopmentBuild: false, appSchemes, launcher);

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Launched { get; } = [];

        public bool Succeeds { get; set; } = true;

        public bool Launch(string url)
        {
            // The link is recorded before the answer is given, so a launch set to fail is still
            // listed.
            Launched.Add(url);
            return Succeeds;
        }
    }
}
