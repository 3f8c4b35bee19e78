namespace ZVPlugins;

/// <summary>
/// One Android-side class as the bridge reaches it: static methods and fields by name, with boxed
/// arguments in order (texts, booleans, 32-bit integers, integer, text and byte arrays, object handles).
/// A name the class lacks, or arguments that match none of its methods, raise
/// <see cref="AndroidSideException"/>.
/// </summary>
public interface IAndroidSideClass
{
    /// <summary>Calls a static method; the result is null for a method without one.</summary>
    object? CallStatic(string methodName, object?[] args);

    /// <summary>Calls a method on the class object itself rather than a static one.</summary>
    object? Call(string methodName, object?[] args);

    object? GetStatic(string fieldName);

    void SetStatic(string fieldName, object? value);
}
