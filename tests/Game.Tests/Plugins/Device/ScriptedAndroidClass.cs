using ZVPlugins;

namespace Game.Tests.Plugins.Device;

/// <summary>An Android-side class whose methods a test writes, counting how often each is called.</summary>
internal sealed class ScriptedAndroidClass : IAndroidSideClass
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _calls = new(StringComparer.Ordinal);

    public ScriptedAndroidClass On(string methodName, Func<object?[], object?> body)
    {
        _methods[methodName] = body;
        return this;
    }

    public ScriptedAndroidClass Answer(string methodName, object? answer) => On(methodName, _ => answer);

    public ScriptedAndroidClass Fail(string methodName) =>
        On(methodName, _ => throw new InvalidOperationException(methodName + " failed on the device"));

    public int CallsOf(string methodName) => _calls.TryGetValue(methodName, out int count) ? count : 0;

    public List<object?[]> Arguments { get; } = [];

    public object? CallStatic(string methodName, object?[] args)
    {
        _calls[methodName] = CallsOf(methodName) + 1;
        Arguments.Add(args);
        return _methods.TryGetValue(methodName, out Func<object?[], object?>? body)
            ? body(args)
            : throw new AndroidSideException("java.lang.NoSuchMethodError: " + methodName);
    }

    public object? Call(string methodName, object?[] args) => CallStatic(methodName, args);

    public object? GetStatic(string fieldName) => throw new AndroidSideException("java.lang.NoSuchFieldError: " + fieldName);

    public void SetStatic(string fieldName, object? value) => throw new AndroidSideException("java.lang.NoSuchFieldError: " + fieldName);
}
