namespace ZVPlugins;

/// <summary>Between enumeration values and the description texts declared on their members.</summary>
public static class EnumUtils
{
    /// <summary>The description of the member bearing the value's name; "None" when it has none.</summary>
    public static string GetDescription<T>(T enumValue) where T : struct, Enum => EnumDescriptions.Of(enumValue) ?? "None";

    /// <summary>The first member, in declaration order, whose description equals the text exactly; the default otherwise.</summary>
    public static T FromDescription<T>(string description) where T : struct, Enum
    {
        foreach ((string Name, object Value, string? Description) member in EnumDescriptions.Members(typeof(T)))
        {
            if (string.Equals(member.Description, description, StringComparison.Ordinal))
            {
                return (T)member.Value;
            }
        }
        return default;
    }
}
