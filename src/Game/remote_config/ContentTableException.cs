namespace ZVPlugins;

/// <summary>
/// A data table whose built-in copy is missing or does not read or keep its rules. The built-in copies
/// are part of the build, so this is a broken build, never a reason to carry on with an empty table.
/// </summary>
public sealed class ContentTableException : Exception
{
    public ContentTableException()
    {
    }

    public ContentTableException(string message) : base(message)
    {
    }

    public ContentTableException(string message, Exception innerException) : base(message, innerException)
    {
    }

    public ContentTableException(string path, string fault) : base("Content table \"" + path + "\": the built-in copy " + fault)
    {
        Path = path;
    }

    /// <summary>The table's content-file name ("JSONFile/MissionJSON.txt").</summary>
    public string Path { get; } = "";
}
