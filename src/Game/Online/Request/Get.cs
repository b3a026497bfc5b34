using System.Collections;

namespace Arrowswap.Game.Online.Request;

/// <summary>
/// A GET without a body; it carries the JSON content type all the same, as the server expects. Its answer
/// is not written to the log: it is other players' names, and can be large.
/// </summary>
public sealed class Get : JsonRequest
{
    /// <param name="_url">The full address.</param>
    /// <param name="_authorization">The whole "Authorization" value, or "" to send no such header.</param>
    public IEnumerator Send(string _url, string _authorization) =>
        Run(web => web.Get(_url), _authorization);
}
