using System.Text.Json.Serialization;

namespace Shopfront;

/// <summary>
/// The saved records' JSON by generated code: reflection's first read and write of them was a quarter of a headless
/// start. Same settings as the store's format, so the documents come out the same.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(GameInfo))]
[JsonSerializable(typeof(PlayerInfo))]
public sealed partial class SaveRecordsJson : JsonSerializerContext;
