namespace ZVPlugins;

/// <summary>
/// An object of the Android side held by the game (the current activity, for one), passed back as an
/// argument; the game never looks inside it.
/// </summary>
public sealed class AndroidObjectHandle
{
    public AndroidObjectHandle(string className, object? target = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
        Target = target;
    }

    /// <summary>The Android-side class of the object.</summary>
    public string ClassName { get; }

    /// <summary>What the Android side keeps behind the handle.</summary>
    public object? Target { get; }

    public override string ToString() => ClassName + " handle";
}
