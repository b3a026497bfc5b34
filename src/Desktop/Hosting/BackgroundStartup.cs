using System.Reflection;
using Arrowswap.Desktop.Atlas;
using Arrowswap.Desktop.Rendering;
using Arrowswap.Desktop.Text;
using Arrowswap.Engine;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Desktop.Hosting;

/// <summary>
/// What the game loads before its first frame that needs no window: the log, the fonts, the
/// preferences store, ICU and the atlas with its cleared 16 MB page (its texture waits for the
/// window), then a warm-up of the text and art paths, and the compiling of the game's code ahead of
/// the main thread (<see cref="AheadCompiler"/>).
/// Opening the window holds the main thread for ~115 ms (X11 and software GL), so all of this runs on
/// the thread pool meanwhile. Owns what it loaded; disposing waits for the warm-up, which uses the
/// fonts, before closing them.
/// </summary>
internal sealed class BackgroundStartup : IDisposable
{
    private readonly Task<DebugLog> log;
    private readonly Task<FontSet?> fonts;
    private readonly Task<SqlitePreferences> prefs;
    private readonly Task<AtlasTexture> atlas;
    private readonly Task warmUp;
    private readonly Task aheadCompile;

    private BackgroundStartup(DataFolder folder, string assets, Assembly game)
    {
        var bidi = BidiRuntime.WarmUpAsync();
        log = Task.Run(() =>
        {
            var sinks = DebugLogSinks.Create(folder.LogFile, console: true);
            sinks.Info($"Arrowswap starting; data in {folder.Root}.");
            return sinks;
        });
        aheadCompile = Task.Run(async () =>
        {
            try
            {
                await AheadCompiler.Start(typeof(GameEngine).Assembly, game, typeof(BackgroundStartup).Assembly).ConfigureAwait(false);
            }
            catch (Exception problem)
            {
                // As with the warm-up, only a head start is lost: the main thread compiles what it still needs.
                (await log.ConfigureAwait(false)).Warning($"Compiling ahead failed: {problem.Message}");
            }
        });
        fonts = Task.Run(async () => FontSet.TryLoad(assets, await log.ConfigureAwait(false)));
        prefs = Task.Run(async () => SqlitePreferences.Open(folder.Root, await log.ConfigureAwait(false)));
        atlas = Task.Run(() => new AtlasTexture(new AtlasPage()));
        warmUp = Task.Run(async () =>
        {
            await bidi.ConfigureAwait(false);
            if (await fonts.ConfigureAwait(false) is not { } loaded)
            {
                return;
            }

            try
            {
                FirstFrameWarmUp.Run(loaded);
            }
            catch (Exception problem)
            {
                // Only a head start is lost: the first frame draws its own labels and says what fails there.
                (await log.ConfigureAwait(false)).Warning($"The text warm-up failed: {problem.Message}");
            }
        });
    }

    /// <summary>Waits for the log; each property below waits only for its own load.</summary>
    public DebugLog Log => log.GetAwaiter().GetResult();

    /// <summary>Null (and logged) when the fonts cannot be used.</summary>
    public FontSet? Fonts => fonts.GetAwaiter().GetResult();

    public SqlitePreferences Prefs => prefs.GetAwaiter().GetResult();

    /// <summary>The atlas, its texture not made yet: the window's owner opens and disposes it.</summary>
    public AtlasTexture Atlas => atlas.GetAwaiter().GetResult();

    /// <summary>Starts every load; <paramref name="game"/> is the assembly whose code builds the scene.</summary>
    public static BackgroundStartup Begin(DataFolder folder, string assets, Assembly game) => new(folder, assets, game);

    public void Dispose()
    {
        // Only what was loaded is closed; a load that failed already surfaced where it was asked for.
        Task.WaitAny(Task.WhenAll(log, fonts, prefs, atlas, warmUp, aheadCompile));
        if (prefs.IsCompletedSuccessfully)
        {
            prefs.Result.Dispose();
        }

        if (fonts.IsCompletedSuccessfully)
        {
            fonts.Result?.Dispose();
        }

        if (log.IsCompletedSuccessfully)
        {
            log.Result.Dispose();
        }
    }
}
