namespace Game.Device;

/// <summary>The kinds of argument an Android-side method takes, as the bridge boxes them.</summary>
public enum ArgKind
{
    Text,
    Bool,
    Int,
    Long,
    IntArray,
    TextArray,
    ByteArray,

    /// <summary>Any object handle, or none.</summary>
    Handle,

    /// <summary>The current activity: a handle that must be there, as the device's code dereferences it.</summary>
    Activity,
}
