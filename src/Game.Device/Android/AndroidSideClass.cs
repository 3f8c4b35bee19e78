using ZVPlugins;

namespace Game.Device;

/// <summary>
/// A desktop class standing in for one Android-side class: a fixed table of static methods matched by
/// name and argument kinds, and static fields. Every call that reaches a method is recorded in
/// <see cref="DeviceCallLog"/>, so tests see what the game asked of the device and in which order.
/// </summary>
public abstract class AndroidSideClass : IAndroidSideClass
{
    private readonly Dictionary<string, List<AndroidMethod>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _fields = new(StringComparer.Ordinal);

    protected AndroidSideClass(string className)
    {
        ClassName = className;
    }

    public string ClassName { get; }

    /// <summary>Methods whose calls are not recorded (the log line printer, which the log itself records).</summary>
    protected virtual bool Records(string methodName) => true;

    public object? CallStatic(string methodName, object?[] args)
    {
        AndroidMethod method = Resolve(methodName, args, "static method");
        if (Records(methodName))
        {
            DeviceCallLog.Add(ClassName, methodName, args);
        }
        return method.Body(args);
    }

    /// <summary>The device classes here offer no instance methods on their class objects but those listed as static.</summary>
    public virtual object? Call(string methodName, object?[] args) => CallStatic(methodName, args);

    public object? GetStatic(string fieldName)
    {
        lock (_fields)
        {
            return _fields.TryGetValue(fieldName, out object? value)
                ? value
                : throw new AndroidSideException("java.lang.NoSuchFieldError: no static field " + fieldName + " in class " + ClassName);
        }
    }

    public void SetStatic(string fieldName, object? value)
    {
        lock (_fields)
        {
            if (!_fields.ContainsKey(fieldName))
            {
                throw new AndroidSideException("java.lang.NoSuchFieldError: no static field " + fieldName + " in class " + ClassName);
            }
            _fields[fieldName] = value;
        }
    }

    protected void Method(string name, Func<object?[], object?> body, params ArgKind[] parameters)
    {
        if (!_methods.TryGetValue(name, out List<AndroidMethod>? overloads))
        {
            overloads = [];
            _methods[name] = overloads;
        }
        overloads.Add(new AndroidMethod(name, parameters, body));
    }

    protected void Method(string name, Action<object?[]> body, params ArgKind[] parameters) =>
        Method(name, args =>
        {
            body(args);
            return null;
        }, parameters);

    protected void Field(string name, object? value)
    {
        lock (_fields)
        {
            _fields[name] = value;
        }
    }

    private AndroidMethod Resolve(string methodName, object?[] args, string what)
    {
        if (_methods.TryGetValue(methodName, out List<AndroidMethod>? overloads))
        {
            for (int i = 0; i < overloads.Count; i++)
            {
                if (overloads[i].Accepts(args))
                {
                    return overloads[i];
                }
            }
            throw new AndroidSideException("java.lang.NoSuchMethodError: no " + what + " " + methodName + Signature(args)
                + " in class " + ClassName + "; it takes " + Describe(overloads));
        }
        throw new AndroidSideException("java.lang.NoSuchMethodError: no " + what + " " + methodName + Signature(args) + " in class " + ClassName);
    }

    private static string Signature(object?[] args)
    {
        var names = new string[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            names[i] = args[i]?.GetType().Name ?? "null";
        }
        return "(" + string.Join(", ", names) + ")";
    }

    private static string Describe(List<AndroidMethod> overloads)
    {
        var forms = new string[overloads.Count];
        for (int i = 0; i < overloads.Count; i++)
        {
            forms[i] = "(" + string.Join(", ", overloads[i].Parameters) + ")";
        }
        return string.Join(" or ", forms);
    }
}
