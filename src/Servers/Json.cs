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

    /// <summary>
    /// The body as a <typeparamref name="T"/>, or null with the status and reason it cannot be one: 400 for
    /// bad JSON, 413 for a body over the server's limit. Neither is a fault of the server, so neither is logged.
    /// </summary>
    public static async Task<(T? Value, int Status, string Problem)> ReadBodyAsync<T>(HttpRequest request)
        where T : class
    {
        try
        {
            var value = await JsonSerializer.DeserializeAsync<T>(request.Body, Options, request.HttpContext.RequestAborted);
            return value is null ? (null, StatusCodes.Status400BadRequest, "The body is empty.") : (value, StatusCodes.Status200OK, "");
        }
        catch (JsonException problem)
        {
            return (null, StatusCodes.Status400BadRequest, $"The body is not the expected JSON: {problem.Message}");
        }
        catch (BadHttpRequestException problem)
        {
            return (null, problem.StatusCode, problem.Message);
        }
    }
}
