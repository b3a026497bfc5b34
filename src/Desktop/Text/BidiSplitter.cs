/*
 * Refills the caller's list with a line's direction runs, leftmost on screen first, so TextShaper
 * can set them side by side.
 */
using Arrowswap.Engine.Logging;
using Icu;

namespace Arrowswap.Desktop.Text;

/// <summary>Cuts one line into direction runs with ICU's bidi algorithm, in visual order from the left.</summary>
internal static class BidiSplitter
{
    public static void VisualRuns(string line, bool rightToLeft, DebugLog log, List<BidiRun> runs)
    {
        runs.Clear();
        if (line.Length == 0)
        {
            return;
        }

        if (!BidiRuntime.EnsureStarted(log))
        {
            // Without ICU the whole line is one run in the paragraph's direction, so it can still
            // be shaped.
            runs.Add(new BidiRun(0, line.Length, rightToLeft));
            return;
        }

        using var bidi = new BiDi();
        bidi.SetPara(line, rightToLeft ? (byte)1 : (byte)0, null);
        var count = bidi.CountRuns();
        for (var i = 0; i < count; i++)
        {
            var direction = bidi.GetVisualRun(i, out var start, out var length);
            // Start and length index the line's characters, though runs arrive in screen order.
            runs.Add(new BidiRun(start, length, direction == BiDi.BiDiDirection.RTL));
        }
    }
}
