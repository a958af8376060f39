using System.Text.Json.Serialization;

namespace Shopfront.Autoplay;

/// <summary>The report's JSON written by generated code: a headless run is short, and reflection's start-up showed in it.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(AutoplayReport))]
internal sealed partial class AutoplayReportJson : JsonSerializerContext;
