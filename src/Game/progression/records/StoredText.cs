namespace Game;

/// <summary>What a saved record's key held when it was read.</summary>
public enum StoredText
{
    /// <summary>No text: nothing was ever saved, a first launch.</summary>
    Absent,

    /// <summary>A record that read.</summary>
    Read,

    /// <summary>Text that is not the record; it was set aside and the caller starts from defaults.</summary>
    Unreadable,
}
