using System.Diagnostics;
using System.Text;

namespace Arrowswap.Tests.Shared;

/// <summary>
/// A named pipe whose writer never stops: whoever reads it must give up by itself. The writer ends
/// when the reader closes its end; a pipe nobody opens leaves only a waiting background thread.
/// </summary>
internal sealed class EndlessFifo
{
    private EndlessFifo(string path) => Path = path;

    public string Path { get; }

    /// <summary>Makes the pipe at <paramref name="path"/> and starts writing <paramref name="text"/> into it, over and over.</summary>
    public static EndlessFifo Open(string path, string text)
    {
        using (var mkfifo = Process.Start("mkfifo", [path]) ?? throw new InvalidOperationException("mkfifo did not start"))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        var chunk = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(text, (64 * 1024 / text.Length) + 1)));
        new Thread(() => WriteForever(path, chunk)) { IsBackground = true, Name = "endless fifo writer" }.Start();
        return new EndlessFifo(path);
    }

    private static void WriteForever(string path, byte[] chunk)
    {
        try
        {
            using var pipe = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            while (true)
            {
                pipe.Write(chunk);
            }
        }
        catch (IOException)
        {
            // The reader closed its end.
        }
    }
}
