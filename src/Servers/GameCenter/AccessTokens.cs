using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Arrowswap.Servers.GameCenter;

/// <summary>
/// Tokens are 256 random bits. The store keeps only their SHA-256, so a copy of the database opens no
/// account; a token is found by its hash, so no comparison of secrets takes place that timing could betray.
/// </summary>
internal static class AccessTokens
{
    public static string Create() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>The token of an "Authorization: Bearer TOKEN" header, or null.</summary>
    public static string? FromHeader(string? header)
    {
        const string scheme = "Bearer ";
        if (header is null || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var token = header[scheme.Length..].Trim();
        return token.Length == 0 ? null : token;
    }
}
