using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Routines;

namespace Arrowswap.Engine.Web;

/// <summary>A download whose answer must be a PNG or JPEG picture; anything else is refused with a log line.</summary>
public sealed class PictureRequest : IWait, IDisposable
{
    private readonly DebugLog log;
    private string? pictureError;

    internal PictureRequest(WebRequest web, DebugLog log)
    {
        Web = web;
        this.log = log;
    }

    /// <summary>The underlying call, for its error flags, status and headers.</summary>
    public WebRequest Web { get; }

    public bool IsDone => Web.IsDone;

    public bool KeepWaiting => !IsDone;

    /// <summary>The picture once done, or null when the download failed or the answer was not a picture.</summary>
    public Picture? Picture { get; private set; }

    /// <summary>Why there is no picture, for the log; "" when there is one or it is not done yet.</summary>
    public string Error => pictureError ?? Web.Error;

    /// <summary>Starts the download. <paramref name="onCompleted"/> runs on the main thread once it is done, unless aborted.</summary>
    public PictureRequest Send(Action<PictureRequest>? onCompleted = null)
    {
        Web.Send(web =>
        {
            if (!web.IsNetworkError && !web.IsHttpError)
            {
                Read(web);
            }

            onCompleted?.Invoke(this);
        });
        return this;
    }

    public void Abort() => Web.Abort();

    public void Dispose() => Web.Dispose();

    private void Read(WebRequest web)
    {
        if (Picture.TryRead(web.Bytes.Span, out var picture, out var error))
        {
            Picture = picture;
            return;
        }

        pictureError = $"the answer is not a picture: {error}";
        log.Warning($"The picture from {web.Description} was refused: {error}.");
    }
}
