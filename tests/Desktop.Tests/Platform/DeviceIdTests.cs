/*
 * Checks how the desktop platform makes, keeps and replaces the device id it stores in a file.
 * Each test works in a temporary folder, and building another DesktopPlatform over the same path
 * stands for another run of the game. Warnings are read back from the real log file, so a test can
 * also demand that nothing, or exactly one line, was logged.
 */
using Arrowswap.Desktop.Platform;

namespace Arrowswap.Desktop.Tests.Platform;

public sealed class DeviceIdTests : IDisposable
{
    private readonly PlatformFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_id_is_made_once_and_kept_across_runs()
    {
        var first = Platform(folder).DeviceId;
        var second = Platform(folder).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(folder.File("device-id")));
        Assert.Empty(folder.Warnings());
    }

    [Fact]
    public void Each_installation_gets_its_own_random_id()
    {
        using var other = new PlatformFolder();

        Assert.NotEqual(Platform(folder).DeviceId, Platform(other).DeviceId);
    }

    /// <summary>
    /// The last two cases are near misses: 31 hex digits, one short of 32, and 32 digits in upper
    /// case where the id must be lower case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("not a device id at all, just text")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    public void A_damaged_file_is_replaced_by_a_new_id_with_a_log_line(string damaged)
    {
        File.WriteAllText(folder.File("device-id"), damaged);

        var id = Platform(folder).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Platform(folder).DeviceId);
        Assert.Contains("device-id", Assert.Single(folder.Warnings()), StringComparison.Ordinal);
    }

    [Fact]
    public void An_id_that_cannot_be_saved_still_holds_for_the_run()
    {
        // A directory standing at the file's path keeps the id from being stored there, without
        // relying on file permissions.
        Directory.CreateDirectory(folder.File("device-id"));
        var platform = Platform(folder);

        var id = platform.DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The same object is asked again, because with nothing on disk only its memory can hold
        // the id.
        Assert.Equal(id, platform.DeviceId);
        Assert.Contains("lasts for this run only", Assert.Single(folder.Warnings()), StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("device-id.new")));
    }

    private static DesktopPlatform Platform(PlatformFolder folder) =>
        new(folder.Log, folder.File("device-id"), isDevelopmentBuild: false);
}
