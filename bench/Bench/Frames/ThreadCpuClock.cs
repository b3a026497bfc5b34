using System.Runtime.InteropServices;

namespace Arrowswap.Bench.Frames;

/// <summary>
/// The processor time the calling thread has used (Linux). On a shared machine a frame's wall time moves
/// with everyone else's load; the main thread's own processor time shows the work a frame asks of it.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double Milliseconds()
    {
        _ = GetTime(ThreadCpuTime, out var time);
        return (time.Seconds * 1e3) + (time.Nanoseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
