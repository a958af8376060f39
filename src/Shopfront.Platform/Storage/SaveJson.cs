using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Shopfront.Platform;

/// <summary>The document format shared by the stores: indented, culture-invariant JSON of every public field.</summary>
internal static class SaveJson
{
    private static readonly JsonSerializerOptions Options = OptionsFor(null);

    /// <summary>
    /// The format's options, reading and writing the types <paramref name="records"/> knows by its generated code (no
    /// reflection at start-up) and any other type by reflection; the documents are the same either way.
    /// </summary>
    public static JsonSerializerOptions OptionsFor(IJsonTypeInfoResolver? records)
    {
        var options = Format();
        if (records is not null)
            options.TypeInfoResolver = JsonTypeInfoResolver.Combine(records, new DefaultJsonTypeInfoResolver());
        return options;
    }

    private static JsonSerializerOptions Format() => new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // Keeps map keys and texts in other scripts readable in the file; documents are never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // An overflowed float must not make an autosave fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The UTF-8 document for <paramref name="value"/>, with every public field of its runtime type.</summary>
    public static byte[] Serialize(object value, string path, JsonSerializerOptions? options = null)
    {
        try
        {
            return JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), options ?? Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new SaveStoreException(path, $"cannot store a {value.GetType().Name}: {e.Message}", e);
        }
    }

    /// <summary>The record in <paramref name="utf8"/>; throws <see cref="SaveStoreException"/> naming the problem when it is not one.</summary>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8, string path, JsonSerializerOptions? options = null) where T : class =>
        (T)Deserialize(utf8, typeof(T), path, options);

    /// <summary>The record of type <paramref name="type"/> in <paramref name="utf8"/>; throws like <see cref="Deserialize{T}"/>.</summary>
    public static object Deserialize(ReadOnlySpan<byte> utf8, Type type, string path, JsonSerializerOptions? options = null)
    {
        if (IsBlank(utf8))
            throw Unreadable(type, path, "the document is empty", null);
        object? record;
        try
        {
            record = JsonSerializer.Deserialize(utf8, type, options ?? Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException
                                      or ArgumentException or DecoderFallbackException)
        {
            throw Unreadable(type, path, e.Message, e);
        }

        return record ?? throw Unreadable(type, path, "the document holds null instead of a record", null);
    }

    public static SaveStoreException Unreadable<T>(string path, string detail, Exception? inner) =>
        Unreadable(typeof(T), path, detail, inner);

    private static SaveStoreException Unreadable(Type type, string path, string detail, Exception? inner) =>
        new(path, $"cannot be read as a {type.Name} record ({detail}); "
                  + "the file is left as it is and this key will not be written over", inner);

    private static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        // A lone byte-order mark counts as empty too.
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        foreach (var b in utf8)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        }

        return true;
    }
}
