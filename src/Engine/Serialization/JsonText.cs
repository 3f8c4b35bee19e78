using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>The parsing and writing settings shared by the record mapper and the plain-tree reader.</summary>
internal static class JsonText
{
    private const int MaxDepth = 64;

    private static readonly JsonDocumentOptions s_readOptions = new() { MaxDepth = MaxDepth };

    /// <summary>Parses text, turning every syntax error into a <see cref="JsonFormatException"/>.</summary>
    public static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, s_readOptions);
        }
        catch (JsonException e)
        {
            throw new JsonFormatException("Malformed JSON: " + e.Message, "$", e.LineNumber, e);
        }
        catch (ArgumentException e)
        {
            throw new JsonFormatException("Malformed JSON: " + e.Message, "$", null, e);
        }
    }

    public static Utf8JsonWriter CreateWriter(ArrayBufferWriter<byte> buffer, bool pretty) =>
        new(buffer, new JsonWriterOptions
        {
            Indented = pretty,
            IndentSize = 4,
            MaxDepth = MaxDepth,
            // The text goes to files, logs and servers, never into a web page, so non-ASCII stays readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });

    public static string ToText(ArrayBufferWriter<byte> buffer) => Encoding.UTF8.GetString(buffer.WrittenSpan);

    /// <summary>JSON has no NaN or infinity; they travel as the strings .NET itself prints for them.</summary>
    public static bool TryParseNonFinite(JsonElement element, out double value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        switch (element.GetString())
        {
            case "NaN":
                value = double.NaN;
                return true;
            case "Infinity":
                value = double.PositiveInfinity;
                return true;
            case "-Infinity":
                value = double.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFiniteText(double.IsNaN(value), value > 0));
        }
    }

    public static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFiniteText(float.IsNaN(value), value > 0));
        }
    }

    private static string NonFiniteText(bool isNaN, bool positive) => isNaN ? "NaN" : positive ? "Infinity" : "-Infinity";
}
