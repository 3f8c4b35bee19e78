using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;

namespace ZVPlugins;

/// <summary>
/// The wire texts of enumeration members, declared with [Description] on the members of our own enumerations
/// and looked up once per type, in declaration order.
/// </summary>
internal static class EnumDescriptions
{
    private static readonly ConcurrentDictionary<Type, (string Name, object Value, string? Description)[]> s_members = new();

    /// <summary>The description of the member bearing the value's name; null when it has none.</summary>
    public static string? Of(Enum value)
    {
        string name = value.ToString();
        foreach ((string Name, object Value, string? Description) member in Members(value.GetType()))
        {
            if (member.Name == name)
            {
                return member.Description;
            }
        }
        return null;
    }

    /// <summary>The members in declaration order with their descriptions.</summary>
    public static (string Name, object Value, string? Description)[] Members(Type enumType) =>
        s_members.GetOrAdd(enumType, static type =>
        {
            FieldInfo[] fields = type.GetFields(BindingFlags.Public | BindingFlags.Static);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            var members = new (string, object, string?)[fields.Length];
            for (int i = 0; i < fields.Length; i++)
            {
                members[i] = (fields[i].Name, fields[i].GetValue(null)!, fields[i].GetCustomAttribute<DescriptionAttribute>()?.Description);
            }
            return members;
        });
}
