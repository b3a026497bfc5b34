/*
 * Checks how the desktop platform answers whether a package is installed, from a text list in the
 * data folder. Every test builds the platform over a temporary folder, writes the list or leaves
 * it out, and compares the answers and the warnings logged.
 */
using Arrowswap.Desktop.Platform;

namespace Arrowswap.Desktop.Tests.Platform;

public sealed class InstalledPackagesTests : IDisposable
{
    private readonly PlatformFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("ir.maker.one", true)]
    [InlineData("  ir.maker.two\t", true)]
    [InlineData("ir.maker.three", true)]
    [InlineData("ir.maker.commented", false)]
    [InlineData("ir.maker", false)]
    [InlineData("IR.MAKER.ONE", false)]
    [InlineData("", false)]
    public void The_list_in_the_data_folder_says_which_packages_are_installed_ids_trimmed(string asked, bool installed)
    {
        // One list mixes line feeds, a carriage return, padding, a comment after an id and an id
        // that is commented out, so each case meets all of them. Asking for "ir.maker" shows that
        // a prefix of a listed id is no match.
        File.WriteAllText(folder.File("installed-packages.txt"), "# games this desktop counts as installed\nir.maker.one\r\n   ir.maker.two  \nir.maker.three # added by hand\n# ir.maker.commented\n");

        Assert.Equal(installed, Platform().IsPackageInstalled(asked));
        Assert.Empty(folder.Warnings());
    }

    [Fact]
    public void Without_the_list_nothing_is_installed_and_a_list_added_while_the_game_runs_counts_at_the_next_question()
    {
        var platform = Platform();
        Assert.False(platform.IsPackageInstalled("ir.maker.one"));

        // The platform already exists and has answered once, so a list cached at construction or
        // at the first question would fail here.
        File.WriteAllText(folder.File("installed-packages.txt"), "ir.maker.one\n");
        Assert.True(platform.IsPackageInstalled("ir.maker.one"));
        Assert.Empty(folder.Warnings());
    }

    [Fact]
    public void A_list_that_cannot_be_read_counts_nothing_as_installed_with_a_log_line()
    {
        // The file is refused for its size, 71,680 bytes. It holds no listed id either, so the
        // warning is what tells a refusal from a plain miss.
        File.WriteAllText(folder.File("installed-packages.txt"), new string('x', 70 * 1024));

        Assert.False(Platform().IsPackageInstalled("ir.maker.one"));
        Assert.Single(folder.Warnings());
    }

    private DesktopPlatform Platform() =>
        new(folder.Log, folder.File("device-id"), isDevelopmentBuild: false, installedPackagesPath: folder.File("installed-packages.txt"));
}
