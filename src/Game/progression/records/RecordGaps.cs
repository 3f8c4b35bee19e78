using System.Collections;
using System.Reflection;

namespace Game;

/// <summary>
/// Finds where a record read from the store holds null in place of a list or a record ("MissionComplete":
/// null, a null entry of "Stats"). The mapper reads such text without a fault, and the first reader of the
/// list would end the game with an error; a record with a gap is treated as one that does not read.
/// </summary>
internal static class RecordGaps
{
    // The stored records nest three levels at most; this only stops a cycle.
    private const int MaxDepth = 16;

    /// <summary>The path of the first gap ("DataForAlien", "Stats[2].DistPerGamePerStage"); null when there is none.</summary>
    public static string? First(object record) => InRecord(record, "", 0);

    private static string? InRecord(object record, string path, int depth)
    {
        if (depth > MaxDepth)
        {
            return null;
        }
        FieldInfo[] fields = record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public);
        for (int i = 0; i < fields.Length; i++)
        {
            FieldInfo field = fields[i];
            if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)) || !Holds(field.FieldType))
            {
                continue;
            }
            string at = path.Length == 0 ? field.Name : path + "." + field.Name;
            string? gap = InValue(field.GetValue(record), at, depth);
            if (gap is not null)
            {
                return gap;
            }
        }
        return null;
    }

    private static string? InValue(object? value, string path, int depth)
    {
        if (value is null)
        {
            return path;
        }
        if (value is IList list)
        {
            if (!Holds(ElementOf(list.GetType())))
            {
                return null;
            }
            for (int i = 0; i < list.Count; i++)
            {
                string? gap = InValue(list[i], path + "[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", depth + 1);
                if (gap is not null)
                {
                    return gap;
                }
            }
            return null;
        }
        return InRecord(value, path, depth + 1);
    }

    private static Type ElementOf(Type listType) =>
        listType.IsArray ? listType.GetElementType()! : listType.IsGenericType ? listType.GetGenericArguments()[0] : typeof(object);

    // Lists, arrays and records; text may be empty or absent, and values cannot be null.
    private static bool Holds(Type type) => !type.IsValueType && type != typeof(string);
}
