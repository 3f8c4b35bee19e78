using System.Formats.Nrbf;
using System.Text;

namespace ZVPlugins;

/// <summary>
/// The one object graph the plug-in preference files hold, in MS-NRBF: a Dictionary&lt;string, object&gt;
/// whose values are Int32, Boolean, Single, Double, Int64, String or null. The writer produces what the
/// legacy binary serializer writes for such a map (devices hold files from it); the reader decodes with
/// System.Formats.Nrbf and accepts that shape only, so a file never makes us build other types.
/// </summary>
internal static class PrefMapNrbf
{
    private const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string StringArgument = "[System.String, " + Mscorlib + "]";
    private const string ObjectArgument = "[System.Object, " + Mscorlib + "]";
    private const string DictionaryName = "System.Collections.Generic.Dictionary`2[" + StringArgument + "," + ObjectArgument + "]";
    private const string ComparerName = "System.Collections.Generic.GenericEqualityComparer`1[" + StringArgument + "]";
    private const string PairName = "System.Collections.Generic.KeyValuePair`2[" + StringArgument + "," + ObjectArgument + "]";

    private const byte SingleDimensionArray = 0;
    private const int RootId = 1;
    private const int ComparerId = 2;
    private const int PairsId = 3;

    /// <summary>The file bytes of a map; anything but the stored shape is refused.</summary>
    /// <exception cref="NotSupportedException">The object is not such a map, or holds another value type.</exception>
    public static byte[] Encode(object? graph)
    {
        if (graph is not Dictionary<string, object?> map)
        {
            throw new NotSupportedException("only a Dictionary<string, object> is stored, not " + (graph?.GetType().ToString() ?? "null"));
        }
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            Write(writer, map);
        }
        return memory.ToArray();
    }

    private static void Write(BinaryWriter writer, Dictionary<string, object?> map)
    {
        int count = map.Count;
        bool hasPairs = count > 0;

        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);

        // The map: what Dictionary's own serialization gives, with no pair array while it holds nothing.
        writer.Write((byte)SerializationRecordType.SystemClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(DictionaryName);
        writer.Write(hasPairs ? 4 : 3);
        writer.Write("Version");
        writer.Write("Comparer");
        writer.Write("HashSize");
        if (hasPairs)
        {
            writer.Write("KeyValuePairs");
        }
        writer.Write((byte)MemberKind.Primitive);
        writer.Write((byte)MemberKind.SystemClass);
        writer.Write((byte)MemberKind.Primitive);
        if (hasPairs)
        {
            writer.Write((byte)MemberKind.SystemClass);
        }
        writer.Write((byte)PrimitiveCode.Int32);
        writer.Write(ComparerName);
        writer.Write((byte)PrimitiveCode.Int32);
        if (hasPairs)
        {
            writer.Write(PairName + "[]");
        }
        // The version field: a map built by adds alone has made as many changes as it holds entries.
        writer.Write(count);
        WriteReference(writer, ComparerId);
        writer.Write(hasPairs ? HashSizeOf(map) : 0);
        if (hasPairs)
        {
            WriteReference(writer, PairsId);
        }

        // The default string comparer has no state of its own.
        writer.Write((byte)SerializationRecordType.SystemClassWithMembersAndTypes);
        writer.Write(ComparerId);
        writer.Write(ComparerName);
        writer.Write(0);

        if (hasPairs)
        {
            WritePairs(writer, map);
        }
        writer.Write((byte)SerializationRecordType.MessageEnd);
    }

    private static void WritePairs(BinaryWriter writer, Dictionary<string, object?> map)
    {
        writer.Write((byte)SerializationRecordType.BinaryArray);
        writer.Write(PairsId);
        writer.Write(SingleDimensionArray);
        writer.Write(1);
        writer.Write(map.Count);
        writer.Write((byte)MemberKind.SystemClass);
        writer.Write(PairName);

        // One numbering for everything after the array, as the legacy serializer's: pairs are structs written
        // in place, which it numbers below zero; a text met again (the same instance) is a reference.
        int nextId = PairsId + 1;
        var texts = new Dictionary<string, int>(ReferenceEqualityComparer.Instance);
        int pairMetadataId = 0;
        foreach (KeyValuePair<string, object?> pair in map)
        {
            int pairId = -nextId++;
            if (pairMetadataId == 0)
            {
                pairMetadataId = pairId;
                writer.Write((byte)SerializationRecordType.SystemClassWithMembersAndTypes);
                writer.Write(pairId);
                writer.Write(PairName);
                writer.Write(2);
                writer.Write("key");
                writer.Write("value");
                writer.Write((byte)MemberKind.String);
                writer.Write((byte)MemberKind.Object);
            }
            else
            {
                writer.Write((byte)SerializationRecordType.ClassWithId);
                writer.Write(pairId);
                writer.Write(pairMetadataId);
            }
            WriteString(writer, pair.Key, texts, ref nextId);
            WriteValue(writer, pair.Value, texts, ref nextId);
        }
    }

    private static void WriteValue(BinaryWriter writer, object? value, Dictionary<string, int> texts, ref int nextId)
    {
        switch (value)
        {
            case null:
                writer.Write((byte)SerializationRecordType.ObjectNull);
                break;
            case string text:
                WriteString(writer, text, texts, ref nextId);
                break;
            case int number:
                WritePrimitive(writer, PrimitiveCode.Int32);
                writer.Write(number);
                break;
            case bool flag:
                WritePrimitive(writer, PrimitiveCode.Boolean);
                writer.Write(flag);
                break;
            case float single:
                WritePrimitive(writer, PrimitiveCode.Single);
                writer.Write(single);
                break;
            case double real:
                WritePrimitive(writer, PrimitiveCode.Double);
                writer.Write(real);
                break;
            case long large:
                WritePrimitive(writer, PrimitiveCode.Int64);
                writer.Write(large);
                break;
            default:
                throw new NotSupportedException(value.GetType() + " is not a stored preference value type");
        }
    }

    private static void WritePrimitive(BinaryWriter writer, PrimitiveCode code)
    {
        writer.Write((byte)SerializationRecordType.MemberPrimitiveTyped);
        writer.Write((byte)code);
    }

    private static void WriteString(BinaryWriter writer, string text, Dictionary<string, int> texts, ref int nextId)
    {
        if (texts.TryGetValue(text, out int written))
        {
            // The legacy serializer spends a number on a repeat all the same.
            nextId++;
            WriteReference(writer, written);
            return;
        }
        int id = nextId++;
        texts[text] = id;
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        writer.Write(id);
        writer.Write(text);
    }

    private static void WriteReference(BinaryWriter writer, int id)
    {
        writer.Write((byte)SerializationRecordType.MemberReference);
        writer.Write(id);
    }

    // The map's own bucket count, as the legacy serializer writes it; the legacy reader sizes its table from it.
    private static int HashSizeOf(Dictionary<string, object?> map) => map.EnsureCapacity(0);

    /// <summary>The map a file holds.</summary>
    /// <exception cref="InvalidDataException">The bytes are not MS-NRBF of the stored shape.</exception>
    public static Dictionary<string, object?> Decode(Stream stream)
    {
        long available = stream.CanSeek ? stream.Length - stream.Position : long.MaxValue;
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or NotSupportedException or EndOfStreamException or DecoderFallbackException or FormatException or OverflowException)
        {
            throw new InvalidDataException("not an MS-NRBF graph: " + e.Message, e);
        }
        if (root is not ClassRecord map || !map.TypeNameMatches(typeof(Dictionary<string, object>)))
        {
            throw new InvalidDataException("the graph's root is not a string-keyed object map");
        }
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (!map.HasMember("KeyValuePairs") || map.GetArrayRecord("KeyValuePairs") is not { } pairsRecord)
        {
            return result;
        }
        if (pairsRecord is not SZArrayRecord<SerializationRecord> pairs || pairs.Length > available)
        {
            throw new InvalidDataException("the map's pairs are not a plain array of pairs");
        }
        foreach (SerializationRecord? item in pairs.GetArray())
        {
            if (item is not ClassRecord pair || !pair.TypeNameMatches(typeof(KeyValuePair<string, object>)))
            {
                throw new InvalidDataException("a pair of the map is not a key/value pair");
            }
            string key = pair.GetString("key") ?? throw new InvalidDataException("a pair of the map has no key");
            result[key] = CheckedValue(pair.GetRawValue("value"));
        }
        return result;
    }

    private static object? CheckedValue(object? value) => value switch
    {
        null or int or bool or float or double or long or string => value,
        _ => throw new InvalidDataException("a stored value is of a type the store never writes: " + value.GetType()),
    };

    /// <summary>The member type codes of MS-NRBF that the map's records use.</summary>
    private enum MemberKind : byte
    {
        Primitive = 0,
        String = 1,
        Object = 2,
        SystemClass = 3,
    }

    /// <summary>The primitive codes of MS-NRBF for the value types the store keeps.</summary>
    private enum PrimitiveCode : byte
    {
        Boolean = 1,
        Double = 6,
        Int32 = 8,
        Int64 = 9,
        Single = 11,
    }
}
