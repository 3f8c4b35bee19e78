using System.Collections;
using System.Text.Json;

namespace Engine;

/// <summary>Fills .NET values from a parsed JSON element, following a <see cref="TypeShape"/>.</summary>
internal static class RecordReader
{
    /// <summary>
    /// The value of the element as the shape's type. A record is filled into <paramref name="existing"/>
    /// when one is given, so keys the element leaves out keep their current values; lists, arrays and
    /// dictionaries are always replaced whole.
    /// </summary>
    public static object? Read(JsonElement element, TypeShape shape, object? existing)
    {
        if (element.ValueKind == JsonValueKind.Null && shape.Kind != ShapeKind.Plain)
        {
            if (shape.DefaultValue is not null)
            {
                throw Mismatch(element, shape);
            }
            return null;
        }
        switch (shape.Kind)
        {
            case ShapeKind.Boolean:
                return element.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(element, shape),
                };
            case ShapeKind.Integer:
                return ReadInteger(element, shape);
            case ShapeKind.Enum:
                return Enum.ToObject(shape.Type, ReadInteger(element, shape));
            case ShapeKind.Single:
                if (element.ValueKind == JsonValueKind.Number)
                {
                    return element.TryGetSingle(out float single) && float.IsFinite(single) ? single : throw OutOfRange(element, shape);
                }
                return JsonText.TryParseNonFinite(element, out double special) ? (float)special : throw Mismatch(element, shape);
            case ShapeKind.Double:
                if (element.ValueKind == JsonValueKind.Number)
                {
                    return element.TryGetDouble(out double real) && double.IsFinite(real) ? real : throw OutOfRange(element, shape);
                }
                return JsonText.TryParseNonFinite(element, out special) ? special : throw Mismatch(element, shape);
            case ShapeKind.Decimal:
                return element.ValueKind == JsonValueKind.Number && element.TryGetDecimal(out decimal exact)
                    ? exact
                    : throw Mismatch(element, shape);
            case ShapeKind.String:
                return element.ValueKind == JsonValueKind.String ? element.GetString() : throw Mismatch(element, shape);
            case ShapeKind.Nullable:
                return Read(element, shape.Element!, null);
            case ShapeKind.Array:
                return ReadArray(element, shape);
            case ShapeKind.List:
                return ReadList(element, shape);
            case ShapeKind.Dictionary:
                return ReadDictionary(element, shape);
            case ShapeKind.Plain:
                return PlainTree.FromElement(element);
            default:
                return ReadRecord(element, shape, existing);
        }
    }

    private static object ReadRecord(JsonElement element, TypeShape shape, object? existing)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(element, shape);
        }
        object record = existing ?? shape.CreateRecord();
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (!shape.TryGetField(property.Name, out RecordField field))
            {
                continue;
            }
            try
            {
                object? current = field.Shape.Kind == ShapeKind.Record ? field.Info.GetValue(record) : null;
                field.Info.SetValue(record, Read(property.Value, field.Shape, current));
            }
            catch (JsonFormatException e)
            {
                throw e.Under("." + field.Name);
            }
        }
        return record;
    }

    private static Array ReadArray(JsonElement element, TypeShape shape)
    {
        RequireKind(element, JsonValueKind.Array, shape);
        var array = Array.CreateInstance(shape.Element!.Type, element.GetArrayLength());
        int index = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            array.SetValue(ReadItem(item, shape.Element, index), index);
            index++;
        }
        return array;
    }

    private static IList ReadList(JsonElement element, TypeShape shape)
    {
        RequireKind(element, JsonValueKind.Array, shape);
        var list = (IList)Activator.CreateInstance(shape.Type, element.GetArrayLength())!;
        int index = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            list.Add(ReadItem(item, shape.Element!, index));
            index++;
        }
        return list;
    }

    private static IDictionary ReadDictionary(JsonElement element, TypeShape shape)
    {
        RequireKind(element, JsonValueKind.Object, shape);
        var map = (IDictionary)Activator.CreateInstance(shape.Type)!;
        foreach (JsonProperty property in element.EnumerateObject())
        {
            try
            {
                map[property.Name] = Read(property.Value, shape.Element!, null);
            }
            catch (JsonFormatException e)
            {
                throw e.Under("." + property.Name);
            }
        }
        return map;
    }

    private static object? ReadItem(JsonElement item, TypeShape shape, int index)
    {
        try
        {
            return Read(item, shape, null);
        }
        catch (JsonFormatException e)
        {
            throw e.Under($"[{index}]");
        }
    }

    private static object ReadInteger(JsonElement element, TypeShape shape)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(element, shape);
        }
        if (shape.NumberCode == TypeCode.UInt64)
        {
            return element.TryGetUInt64(out ulong large) || TryGetWhole(element, out large)
                ? large
                : throw OutOfRange(element, shape);
        }
        if (!element.TryGetInt64(out long value) && !TryGetWhole(element, out value))
        {
            throw OutOfRange(element, shape);
        }
        try
        {
            return shape.NumberCode switch
            {
                TypeCode.SByte => checked((sbyte)value),
                TypeCode.Byte => checked((byte)value),
                TypeCode.Int16 => checked((short)value),
                TypeCode.UInt16 => checked((ushort)value),
                TypeCode.Int32 => checked((int)value),
                TypeCode.UInt32 => checked((uint)value),
                _ => (object)value,
            };
        }
        catch (OverflowException)
        {
            throw OutOfRange(element, shape);
        }
    }

    /// <summary>Writers that keep every number as a double send whole values as "3.0"; those still fit an integer.</summary>
    private static bool TryGetWhole<T>(JsonElement element, out T value) where T : struct, System.Numerics.INumberBase<T>
    {
        value = default;
        if (!element.TryGetDecimal(out decimal exact) || exact != decimal.Truncate(exact))
        {
            return false;
        }
        try
        {
            value = T.CreateChecked(exact);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static void RequireKind(JsonElement element, JsonValueKind kind, TypeShape shape)
    {
        if (element.ValueKind != kind)
        {
            throw Mismatch(element, shape);
        }
    }

    private static JsonFormatException Mismatch(JsonElement element, TypeShape shape) =>
        new($"Expected {Describe(shape)}, found {Describe(element.ValueKind)}");

    private static JsonFormatException OutOfRange(JsonElement element, TypeShape shape) =>
        new($"The number {element.GetRawText()} does not fit {shape.Type.Name}");

    private static string Describe(TypeShape shape) => shape.Kind switch
    {
        ShapeKind.Array or ShapeKind.List => $"an array for {shape.Type.Name}",
        ShapeKind.Dictionary or ShapeKind.Record => $"an object for {shape.Type.Name}",
        _ => $"a value for {shape.Type.Name}",
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
