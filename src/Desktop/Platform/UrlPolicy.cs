/*
 * Judges a link by a chain of checks in which the first failure supplies the refusal text. Allows
 * does the plain text tests and finds the scheme, then Refusal tests the characters, the allowed
 * set and the parsed form. The set is filled in the constructor and only read afterwards.
 */
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Platform;

/// <summary>
/// Decides which links may be handed to the desktop: absolute http and https links and the configured
/// store and messenger schemes, nothing else (no files, scripts, relative paths or option-like text).
/// </summary>
internal sealed class UrlPolicy
{
    public static readonly IReadOnlyList<string> DefaultAppSchemes = ["myket", "bazaar", "tg", "eitaa"];

    private const int MaxLoggedSchemeLength = 24;

    private readonly HashSet<string> allowed = new(StringComparer.OrdinalIgnoreCase) { Uri.UriSchemeHttp, Uri.UriSchemeHttps };

    /// <summary>
    /// Names come without a colon: "tg" is added, while "tg:" is logged and skipped.
    /// </summary>
    public UrlPolicy(IEnumerable<string> appSchemes, DebugLog log)
    {
        foreach (var scheme in appSchemes)
        {
            if (IsScheme(scheme))
            {
                allowed.Add(scheme);
            }
            else
            {
                log.Warning($"The link scheme '{scheme}' in the settings is not a scheme name and is ignored.");
            }
        }
    }

    /// <summary>True when <paramref name="url"/> may be opened; otherwise its scheme ("none" without one) and why not.</summary>
    public bool Allows(string? url, out string scheme, out string refusal)
    {
        scheme = "none";
        if (string.IsNullOrEmpty(url))
        {
            refusal = "the link is empty";
            return false;
        }

        if (url[0] == '-')
        {
            refusal = "it starts with '-'";
            return false;
        }

        // The first colon ends the scheme, so "page/a:b" is refused here for the slash before it,
        // while "localhost:80" goes on with the scheme "localhost".
        var colon = url.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0 || !IsScheme(url[..colon]))
        {
            refusal = "it is not an absolute link";
            return false;
        }

        // Only the reported scheme is cut, to 24 characters and an ellipsis; Refusal checks the
        // whole one.
        scheme = colon > MaxLoggedSchemeLength ? url[..MaxLoggedSchemeLength] + "…" : url[..colon];
        refusal = Refusal(url, colon);
        return refusal.Length == 0;
    }

    private static bool IsScheme(string text) =>
        text.Length > 0 && char.IsAsciiLetter(text[0]) && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.');

    /// <summary>
    /// An empty result means allowed.
    /// </summary>
    private string Refusal(string url, int colon)
    {
        // Tested before parsing because Uri trims outer spaces, while the launcher receives the
        // text as given.
        if (url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            return "it contains spaces or control characters";
        }

        if (!allowed.Contains(url[..colon]))
        {
            return "the scheme is not allowed";
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return "it is malformed";
        }

        var isWeb = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        // Looks at the raw text: in "https:name" the colon is at 5 and "na" stands where "//"
        // must, so it is refused however Uri reads it.
        if (isWeb && (string.CompareOrdinal(url, colon + 1, "//", 0, 2) != 0 || uri.Host.Length == 0))
        {
            return "it names no host";
        }

        // In "tg:" the colon is at 2 and the length is 3, so nothing follows.
        return colon == url.Length - 1 ? "nothing follows the scheme" : "";
    }
}
