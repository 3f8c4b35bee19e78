using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Writes .NET values as JSON, following a <see cref="TypeShape"/>.</summary>
internal static class RecordWriter
{
    public static void Write(Utf8JsonWriter writer, object? value, TypeShape shape, JsonWriteOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (shape.Kind)
        {
            case ShapeKind.Boolean:
                writer.WriteBooleanValue((bool)value);
                break;
            case ShapeKind.Integer or ShapeKind.Enum:
                if (shape.NumberCode == TypeCode.UInt64)
                {
                    writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                }
                else
                {
                    writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                }
                break;
            case ShapeKind.Single:
                JsonText.WriteSingle(writer, (float)value);
                break;
            case ShapeKind.Double:
                JsonText.WriteDouble(writer, (double)value);
                break;
            case ShapeKind.Decimal:
                writer.WriteNumberValue((decimal)value);
                break;
            case ShapeKind.String:
                writer.WriteStringValue((string)value);
                break;
            case ShapeKind.Nullable:
                Write(writer, value, shape.Element!, options);
                break;
            case ShapeKind.Array or ShapeKind.List:
                writer.WriteStartArray();
                foreach (object? item in (IList)value)
                {
                    Write(writer, item, shape.Element!, options);
                }
                writer.WriteEndArray();
                break;
            case ShapeKind.Dictionary:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    writer.WritePropertyName((string)entry.Key);
                    Write(writer, entry.Value, shape.Element!, options);
                }
                writer.WriteEndObject();
                break;
            case ShapeKind.Plain:
                PlainTree.Write(writer, value);
                break;
            default:
                WriteRecord(writer, value, shape, options);
                break;
        }
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record, TypeShape shape, JsonWriteOptions options)
    {
        bool omitNulls = !shape.WritesEveryField && (options & JsonWriteOptions.OmitNulls) != 0;
        bool omitDefaults = !shape.WritesEveryField && (options & JsonWriteOptions.OmitDefaults) != 0;
        writer.WriteStartObject();
        RecordField[] fields = shape.Fields;
        for (int i = 0; i < fields.Length; i++)
        {
            RecordField field = fields[i];
            object? value = field.Info.GetValue(record);
            if ((value is null && omitNulls) || (omitDefaults && field.Shape.IsDefault(value)))
            {
                continue;
            }
            writer.WritePropertyName(field.Name);
            Write(writer, value, field.Shape, options);
        }
        writer.WriteEndObject();
    }
}
