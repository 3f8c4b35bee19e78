namespace Engine;

/// <summary>
/// Gives a field the JSON key it travels under in place of its name, for records whose keys are another
/// system's ("rwd_id", "timestamp"). A non-public field so marked is mapped as if it were public.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonKeyAttribute : Attribute
{
    public JsonKeyAttribute(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Key = key;
    }

    public string Key { get; }
}
