namespace Engine;

/// <summary>What a file under the resources folder loads as, by its extension.</summary>
internal enum ResourceFileKind
{
    /// <summary>A file no file loader reads (fonts and sounds come from registered providers).</summary>
    None,
    Text,
    Image,
}
