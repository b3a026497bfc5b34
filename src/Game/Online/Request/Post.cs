using System.Collections;

namespace Arrowswap.Game.Online.Request;

/// <summary>A POST of a JSON body; see <see cref="JsonRequest"/>.</summary>
public sealed class Post : JsonRequest
{
    /// <param name="_url">The full address.</param>
    /// <param name="_form">The whole JSON body.</param>
    /// <param name="_authorization">The whole "Authorization" value, or "" to send no such header.</param>
    public IEnumerator Send(string _url, string _form, string _authorization) =>
        Run(web => web.Post(_url, Json(_form)), _authorization);
}
