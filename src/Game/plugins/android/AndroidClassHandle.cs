namespace ZVPlugins;

/// <summary>
/// The engine's handle of an Android-side class found by its full name. Creating one for a class the
/// Android side lacks fails, as the device's class lookup does. Results come back typed: an answer of
/// another type is a failure, since the device matches a method by its result type too.
/// </summary>
public sealed class AndroidClassHandle
{
    private static int s_created;

    private readonly IAndroidSideClass _class;

    public AndroidClassHandle(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        _class = AndroidClassRegistry.Find(className)
            ?? throw new AndroidSideException("java.lang.ClassNotFoundException: " + className);
        ClassName = className;
        Interlocked.Increment(ref s_created);
    }

    public string ClassName { get; }

    /// <summary>How many handles the process made, so a cache of them can be checked.</summary>
    internal static int CreatedCount => Volatile.Read(ref s_created);

    public void CallStatic(string methodName, params object?[]? args) => Run(methodName, () => _class.CallStatic(methodName, args ?? []));

    public T? CallStatic<T>(string methodName, params object?[]? args) =>
        As<T>(methodName, Run(methodName, () => _class.CallStatic(methodName, args ?? [])));

    public void Call(string methodName, params object?[]? args) => Run(methodName, () => _class.Call(methodName, args ?? []));

    public T? Call<T>(string methodName, params object?[]? args) =>
        As<T>(methodName, Run(methodName, () => _class.Call(methodName, args ?? [])));

    public T? GetStatic<T>(string fieldName) => As<T>(fieldName, Run(fieldName, () => _class.GetStatic(fieldName)));

    public void SetStatic<T>(string fieldName, T value) => Run(fieldName, () =>
    {
        _class.SetStatic(fieldName, value);
        return null;
    });

    public override string ToString() => ClassName;

    // Whatever the Android side raises reaches the game as one kind of failure, naming where it happened.
    private object? Run(string member, Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (AndroidSideException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new AndroidSideException(ClassName + "." + member + ": " + e.GetType().Name + ": " + e.Message, e);
        }
    }

    private T? As<T>(string member, object? result)
    {
        if (result is T typed)
        {
            return typed;
        }
        if (result is null && default(T) is null)
        {
            return default;
        }
        throw new AndroidSideException("java.lang.NoSuchMethodError: " + ClassName + "." + member + " answers "
            + (result?.GetType().Name ?? "nothing") + ", not " + typeof(T).Name);
    }
}
