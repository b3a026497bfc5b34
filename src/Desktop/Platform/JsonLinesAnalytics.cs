/*
 * Records game events by having the public methods pass a kind name and a callback for their own
 * fields to Append, which wraps them in the common object and does all the file work. Each line is
 * built in memory first, so threads wait for one another only during the write. The file is opened
 * and closed per event, so nothing needs disposing and Initialize merely adds a session-start
 * event.
 */
using System.Buffers;
using System.Text.Json;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Platform;

namespace Arrowswap.Desktop.Platform;

/// <summary>
/// Analytics kept on the desktop: each event appended to a file as one JSON object per line, with its
/// UTC time and kind. A file that cannot be written is logged once; events never throw.
/// </summary>
internal sealed class JsonLinesAnalytics(string filePath, DebugLog log) : IAnalytics
{
    /// <summary>
    /// Guards the append and failureLogged, as events may come from several threads.
    /// </summary>
    private readonly Lock gate = new();
    /// <summary>
    /// Set at the first failure and not cleared; later events still try the file, so writing
    /// resumes once it becomes writable.
    /// </summary>
    private bool failureLogged;

    public void Initialize() => Append("session-start", static _ => { });

    public void Progression(ProgressionStatus status, string progression) => Append("progression", json =>
    {
        json.WriteString("status", status.ToString());
        json.WriteString("progression", progression);
    });

    public void Design(string eventId) => Append("design", json => json.WriteString("eventId", eventId));

    public void Business(string currency, int amount, string itemType, string itemId, string cartType) => Append("business", json =>
    {
        json.WriteString("currency", currency);
        json.WriteNumber("amount", amount);
        json.WriteString("itemType", itemType);
        json.WriteString("itemId", itemId);
        json.WriteString("cartType", cartType);
    });

    public void Ad(AdAction action, AdType adType, string network, string placement) => Append("ad", json =>
    {
        json.WriteString("action", action.ToString());
        json.WriteString("adType", adType.ToString());
        json.WriteString("network", network);
        json.WriteString("placement", placement);
    });

    private void Append(string kind, Action<Utf8JsonWriter> writeFields)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow);
            json.WriteString("kind", kind);
            writeFields(json);
            json.WriteEndObject();
        }

        // Disposing the writer has flushed the JSON into the buffer, so the newline lands after
        // it. Line breaks inside values are escaped, which keeps one event to one line.
        line.Write("\n"u8);
        lock (gate)
        {
            try
            {
                // The full path gives even a bare file name a folder.
                var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                using var file = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file.Write(line.WrittenSpan);
            }
            catch (Exception e)
            {
                if (!failureLogged)
                {
                    failureLogged = true;
                    log.Warning($"Analytics events cannot be written to {filePath} ({e.Message}); they are dropped, and further failures are not logged.");
                }
            }
        }
    }
}
