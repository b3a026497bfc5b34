using System.Text.Json.Serialization;

namespace Arrowswap.Game.Journal;

/// <summary>The stored forms of the journal's records: names in camel case, dates as "2026-12-25".</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(WonRecord))]
[JsonSerializable(typeof(PlayStats))]
internal sealed partial class JournalJson : JsonSerializerContext;
