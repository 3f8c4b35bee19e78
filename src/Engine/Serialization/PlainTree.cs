using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Converts between JSON and plain trees: Dictionary&lt;string, object?&gt;, List&lt;object?&gt;, long for
/// numbers written without a fraction or exponent (double for the rest), string, bool and null.
/// </summary>
internal static class PlainTree
{
    public static object? FromElement(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    map[property.Name] = FromElement(property.Value);
                }
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>(element.GetArrayLength());
                foreach (JsonElement item in element.EnumerateArray())
                {
                    list.Add(FromElement(item));
                }
                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                // TryGetInt64 accepts plain digits only, so "2.0" and "1e3" arrive as doubles.
                if (element.TryGetInt64(out long whole))
                {
                    return whole;
                }
                if (element.TryGetDouble(out double real) && double.IsFinite(real))
                {
                    return real;
                }
                throw new JsonFormatException($"The number {element.GetRawText()} is out of range");
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }

    public static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case char letter:
                writer.WriteStringValue(letter.ToString());
                break;
            case Enum member:
                // The plug-ins' readers look enumeration members up by name.
                writer.WriteStringValue(member.ToString());
                break;
            case float single:
                JsonText.WriteSingle(writer, single);
                break;
            case double real:
                JsonText.WriteDouble(writer, real);
                break;
            case decimal exact:
                writer.WriteNumberValue(exact);
                break;
            case ulong large:
                writer.WriteNumberValue(large);
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
                    Write(writer, entry.Value);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (object? item in items)
                {
                    Write(writer, item);
                }
                writer.WriteEndArray();
                break;
            default:
                throw new NotSupportedException($"{value.GetType()} is not a plain JSON value (dictionary, list, number, text, bool or null).");
        }
    }
}
