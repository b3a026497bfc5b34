using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Arrowswap.Servers;

/// <summary>
/// How both services read and write JSON. Members are matched without regard to case, as the game does;
/// a missing required member, a null where none may be, a duplicate member or a number in quotes is bad input.
/// Persian text goes out as UTF-8, not as escapes.
/// </summary>
internal static class Json
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.General)
    {
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    /// <summary>The body as a <typeparamref name="T"/>, or null with the reason it cannot be one.</summary>
    public static async Task<(T? Value, string? Problem)> ReadBodyAsync<T>(HttpRequest request)
        where T : class
    {
        try
        {
            var value = await JsonSerializer.DeserializeAsync<T>(request.Body, Options, request.HttpContext.RequestAborted);
            return value is null ? (null, "The body is empty.") : (value, null);
        }
        catch (JsonException problem)
        {
            return (null, $"The body is not the expected JSON: {problem.Message}");
        }
    }
}
