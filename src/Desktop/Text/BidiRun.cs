namespace Arrowswap.Desktop.Text;

/// <summary>A stretch of one line's characters that reads in one direction.</summary>
internal readonly record struct BidiRun(int Start, int Length, bool RightToLeft);
