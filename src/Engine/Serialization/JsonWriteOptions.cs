namespace Engine;

/// <summary>How <see cref="JsonMapper.ToJson"/> writes a record.</summary>
[Flags]
public enum JsonWriteOptions
{
    None = 0,

    /// <summary>Leaves out record fields whose value is null.</summary>
    OmitNulls = 1,

    /// <summary>
    /// Leaves out record fields equal to their type's default (null, 0, false, the enum member 0, a zero vector).
    /// An empty string is not a default. Such text reads back right only into records whose constructor leaves
    /// those fields at their defaults too.
    /// </summary>
    OmitDefaults = 2,

    /// <summary>Indents the text for people to read.</summary>
    Pretty = 4,
}
