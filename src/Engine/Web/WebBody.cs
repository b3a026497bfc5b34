using System.Text;

namespace Arrowswap.Engine.Web;

/// <summary>The raw body of a PUT or POST: bytes of its own, so later changes to the caller's buffer do not leak in.</summary>
public sealed class WebBody
{
    private readonly byte[] bytes;

    private WebBody(byte[] bytes, string contentType)
    {
        this.bytes = bytes;
        ContentType = contentType;
    }

    public ReadOnlyMemory<byte> Bytes => bytes;

    public string ContentType { get; }

    /// <summary>The text as UTF-8 bytes, without a byte-order mark.</summary>
    public static WebBody FromText(string text, string contentType = "text/plain; charset=utf-8") =>
        new(Encoding.UTF8.GetBytes(text), contentType);

    public static WebBody FromBytes(ReadOnlySpan<byte> bytes, string contentType = "application/octet-stream") =>
        new(bytes.ToArray(), contentType);

    internal ByteArrayContent ToContent()
    {
        var content = new ByteArrayContent(bytes);
        content.Headers.TryAddWithoutValidation("Content-Type", ContentType);
        return content;
    }
}
