using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Text;

/// <summary>
/// Starts the system ICU once for the whole process. Starting takes around 100 ms, so the window code
/// can begin it on a background task while the window opens; the first text laid out waits for it.
/// </summary>
public static class BidiRuntime
{
    private static readonly Lazy<string?> StartProblem = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);
    private static int problemLogged;

    /// <summary>
    /// Starts ICU on the thread pool; finishing early only saves the first label its wait. Needs no log,
    /// so it can begin before anything else: a failure is logged by the first label that asks.
    /// </summary>
    public static Task WarmUpAsync() => Task.Run(() => _ = StartProblem.Value);

    /// <summary>True once ICU runs; false (logged once) when the system ICU cannot be loaded.</summary>
    internal static bool EnsureStarted(DebugLog log)
    {
        var problem = StartProblem.Value;
        if (problem is not null && Interlocked.Exchange(ref problemLogged, 1) == 0)
        {
            log.Error($"ICU did not start ({problem}); mixed-direction text is laid out in one direction.");
        }

        return problem is null;
    }

    private static string? Start()
    {
        try
        {
            Icu.Wrapper.Init();
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }
}
