using System.Collections;
using Arrowswap.Engine;
using Arrowswap.Engine.Web;

namespace Arrowswap.Game.Online.Request;

/// <summary>
/// One call to the game-center: a fresh object per call, whose <see cref="result"/> the caller reads once
/// the routine has ended. Every call has the engine's time limit and answer cap; a call that fails or is
/// answered with an error status is told once in the log, by the engine, without its headers.
/// </summary>
public abstract class JsonRequest
{
    private const string JsonType = "application/json";

    /// <summary>The answer's text: "" until it has come, and "" when none came.</summary>
    public string result = "";

    /// <summary>Whether the log already says why this call did not succeed, so its caller adds no second line.</summary>
    internal bool failureLogged;

    /// <summary>The body of a PUT or POST: the text as UTF-8 without a byte-order mark.</summary>
    private protected static WebBody Json(string form) => WebBody.FromText(form, JsonType);

    private protected IEnumerator Run(Func<WebClient, WebRequest> make, string authorization)
    {
        result = "";
        failureLogged = false;
        if (GameEngine.Current is not { } engine)
        {
            yield break;
        }

        using var request = make(engine.Web).SetHeader("Content-Type", JsonType);
        if (authorization != "")
        {
            request.SetHeader("Authorization", authorization);
        }

        request.Send();
        yield return request;
        result = request.Text;
        failureLogged = request.IsNetworkError || request.IsHttpError;
    }
}
