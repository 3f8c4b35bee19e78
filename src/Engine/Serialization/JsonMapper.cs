using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Maps records to JSON and back by field name, or by the key a field's [JsonKey] declares: public fields,
/// [SerializeField] fields and non-public fields with a [JsonKey] (readonly and
/// [NonSerialized] fields and properties are never mapped). Enumerations travel as integers, 64-bit integers exactly,
/// numbers in the invariant culture, Vector2 as {x,y}, Vector3 as {x,y,z} and Color as {r,g,b,a}.
/// Nested records, List&lt;T&gt;, arrays and Dictionary&lt;string, T&gt; are followed; an <c>object</c> field
/// holds a plain tree as <see cref="PlainJson"/> reads it.
/// Reading ignores keys without a field and leaves fields without a key at the value the record's
/// constructor (or, when overwriting, the record itself) gave them.
/// </summary>
/// <remarks>
/// Bad text throws <see cref="JsonFormatException"/>: callers reading outside data catch that one type.
/// A type the mapper cannot carry (a delegate, an interface, a class with no parameterless constructor,
/// a .NET type such as DateTime) throws NotSupportedException, which is a fault in the record, not the data.
/// </remarks>
public static class JsonMapper
{
    /// <summary>The JSON of a value of any mapped type; the text "null" for null.</summary>
    public static string ToJson(object? value, JsonWriteOptions options = JsonWriteOptions.None)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (Utf8JsonWriter writer = JsonText.CreateWriter(buffer, (options & JsonWriteOptions.Pretty) != 0))
        {
            if (value is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                RecordWriter.Write(writer, value, TypeShape.Of(value.GetType()), options);
            }
        }
        return JsonText.ToText(buffer);
    }

    /// <summary>A new value read from the text; null (the default of a value type) for null, empty or blank text.</summary>
    /// <exception cref="JsonFormatException">The text is malformed or does not fit the type.</exception>
    public static T? FromJson<T>(string? text) => (T?)FromJson(text, typeof(T));

    /// <inheritdoc cref="FromJson{T}(string?)"/>
    public static object? FromJson(string? text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        TypeShape shape = TypeShape.Of(type);
        if (string.IsNullOrWhiteSpace(text))
        {
            return shape.DefaultValue;
        }
        using JsonDocument document = JsonText.Parse(text);
        return RecordReader.Read(document.RootElement, shape, null);
    }

    /// <summary>
    /// Fills an existing record from the text: fields the text names take its values (nested records are
    /// filled in turn, lists and dictionaries replaced), the others keep theirs. Null, empty or blank
    /// text, or the JSON null, changes nothing.
    /// </summary>
    /// <exception cref="JsonFormatException">The text is malformed or does not fit the record; fields
    /// before the fault may already be set.</exception>
    public static void FromJsonOverwrite(string? text, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        TypeShape shape = TypeShape.Of(record.GetType());
        if (shape.Kind != ShapeKind.Record || shape.Type.IsValueType)
        {
            throw new ArgumentException($"Only a record object can be overwritten, not {shape.Type}.", nameof(record));
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }
        using JsonDocument document = JsonText.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Null)
        {
            RecordReader.Read(document.RootElement, shape, record);
        }
    }
}
