using System.Text.Json.Serialization;

namespace Shopfront.Desktop.Window;

/// <summary>The window's placement record by generated code, read before the first frame; the store's format settings.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowJson : JsonSerializerContext;
