namespace Arrowswap.Engine.Web;

/// <summary>Which addresses the game's web requests may go to.</summary>
public static class WebAddress
{
    /// <summary>
    /// Why <paramref name="url"/> may not be asked, or "" when it may: an absolute http or https address,
    /// plain http only to this machine, because the access token would travel readable by anyone on the way.
    /// </summary>
    public static string Refusal(string? url, out Uri uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri!) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return "the address is not an absolute http or https address";
        }

        return uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback
            ? "plain http is allowed only to this machine (a loopback address); use https"
            : "";
    }
}
