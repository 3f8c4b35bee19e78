namespace Engine;

/// <summary>How the record mapper treats a .NET type.</summary>
internal enum ShapeKind
{
    Boolean,
    Integer,
    Single,
    Double,
    Decimal,
    String,
    Enum,
    Nullable,
    Array,
    List,
    Dictionary,

    /// <summary>A field typed <c>object</c>: holds a plain tree (dictionaries, lists, numbers, text).</summary>
    Plain,

    /// <summary>A class or struct mapped field by field.</summary>
    Record,
}
