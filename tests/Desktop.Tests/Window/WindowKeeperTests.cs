/*
 * Feeds a WindowKeeper window states with made-up times in seconds and reads the preferences back
 * after each stage, to pin down when a state reaches the store.
 */
using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Desktop.Tests.Window;

public sealed class WindowKeeperTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SqlitePreferences prefs;

    public WindowKeeperTests() => prefs = SqlitePreferences.Open(folder.Path, DebugLog.Silent);

    public void Dispose()
    {
        // The store keeps its database inside the folder, so it is closed before the folder is
        // removed.
        prefs.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_drag_is_written_once_it_settles_full_screen_at_once_and_the_rest_at_close()
    {
        var keeper = new WindowKeeper(prefs, null);
        keeper.Follow(At(10), 0.0);
        keeper.Follow(At(20), 0.1);
        keeper.Follow(At(30), 0.2);
        // The window last moved at 0.2, so the settling time counts from there and not from the
        // first call; 0.01 seconds short of it, nothing may be stored.
        keeper.Follow(At(30), 0.2 + WindowKeeper.SettleSeconds - 0.01);
        Assert.Null(Stored());

        keeper.Follow(At(30), 0.2 + WindowKeeper.SettleSeconds + 0.01);
        Assert.Equal(At(30), Stored());

        keeper.Follow(At(30) with { FullScreen = true }, 0.8);
        Assert.Equal(At(30) with { FullScreen = true }, Stored());

        keeper.Follow(At(40), 0.9);
        keeper.Close();
        Assert.Equal(At(40), Stored());
    }

    private static RememberedWindow At(int left) => new(new PixelRect(left, 50, 500, 700), false);

    private RememberedWindow? Stored() => WindowMemory.Read(prefs, DebugLog.Silent);
}
