using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads and writes JSON as plain trees, for code that handles documents of no fixed shape.
/// Objects read as Dictionary&lt;string, object?&gt; (a repeated key keeps its last value), arrays as
/// List&lt;object?&gt;, whole numbers as long, other numbers as double, then string, bool and null.
/// </summary>
public static class PlainJson
{
    /// <summary>The tree of the text; null for null, empty or blank text, or the JSON null.</summary>
    /// <exception cref="JsonFormatException">The text is not JSON.</exception>
    public static object? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        using JsonDocument document = JsonText.Parse(text);
        return PlainTree.FromElement(document.RootElement);
    }

    /// <summary>
    /// The JSON of a tree. Besides the kinds Read gives back it takes any dictionary (keys written as
    /// invariant text), any sequence, every integer and floating type, char, and enumeration members by name.
    /// </summary>
    /// <exception cref="NotSupportedException">The tree holds some other kind of object.</exception>
    public static string Write(object? value, bool pretty = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (Utf8JsonWriter writer = JsonText.CreateWriter(buffer, pretty))
        {
            PlainTree.Write(writer, value);
        }
        return JsonText.ToText(buffer);
    }
}
