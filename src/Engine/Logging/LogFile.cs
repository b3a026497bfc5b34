using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Logging;

/// <summary>
/// An append-only UTF-8 log file, one line per entry, flushed per line so a crash keeps what came before
/// it. Past its size limit the file is renamed to "*.1" (replacing the older one) and a new one begun.
/// Safe to call from any thread.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly Lock gate = new();
    private readonly string path;
    private readonly long maxBytes;
    private FileStream? stream;

    private LogFile(string path, long maxBytes, FileStream stream)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        this.stream = stream;
    }

    public string OldPath => path + ".1";

    public static bool TryOpen(string path, long maxBytes, [NotNullWhen(true)] out LogFile? file, out string error)
    {
        try
        {
            file = new LogFile(path, maxBytes, Open(path));
            error = "";
            return true;
        }
        catch (Exception e)
        {
            file = null;
            error = e.Message;
            return false;
        }
    }

    public void Append(LogLevel level, string message, Exception? exception)
    {
        var entry = exception is null ? message : $"{message} | {exception}";
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{DateTimeOffset.Now:yyyy-MM-ddTHH:mm:ss.fffzzz} {LevelName(level)} {OnOneLine(entry)}\n");
        var bytes = Encoding.UTF8.GetBytes(line);
        lock (gate)
        {
            if (stream is null)
            {
                return;
            }

            try
            {
                if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes)
                {
                    RollOver();
                }

                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e)
            {
                // The log cannot report on itself; say it once where a maintainer will still see it.
                Console.Error.WriteLine($"The log file {path} could not be written and is no longer used: {e.Message}");
                stream?.Dispose();
                stream = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private static FileStream Open(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>
    /// Writes each line break as "\n", so an entry stays one line. A plain scan: the runtime's own
    /// line-ending search is vectorised code that no ReadyToRun image holds, and compiling it held up
    /// the first line of every start by ~12 ms.
    /// </summary>
    private static string OnOneLine(string entry)
    {
        var first = 0;
        while (first < entry.Length && !IsLineBreak(entry[first]))
        {
            first++;
        }

        if (first == entry.Length)
        {
            return entry;
        }

        var line = new StringBuilder(entry.Length + 8).Append(entry, 0, first);
        for (var i = first; i < entry.Length; i++)
        {
            if (!IsLineBreak(entry[i]))
            {
                line.Append(entry[i]);
                continue;
            }

            if (entry[i] == '\r' && i + 1 < entry.Length && entry[i + 1] == '\n')
            {
                i++;
            }

            line.Append(@"\n");
        }

        return line.ToString();
    }

    private static bool IsLineBreak(char c) => c is '\r' or '\n' or '\f' or '\u0085' or '\u2028' or '\u2029';

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "TRACE",
        LogLevel.Debug => "DEBUG",
        LogLevel.Information => "INFO",
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => "CRIT",
    };

    private void RollOver()
    {
        stream!.Dispose();
        stream = null;
        File.Move(path, OldPath, overwrite: true);
        stream = Open(path);
    }
}
