namespace Game.Device;

/// <summary>One overload of an Android-side method: its parameter kinds and what it does.</summary>
public sealed class AndroidMethod
{
    public AndroidMethod(string name, ArgKind[] parameters, Func<object?[], object?> body)
    {
        Name = name;
        Parameters = parameters;
        Body = body;
    }

    public string Name { get; }

    public ArgKind[] Parameters { get; }

    public Func<object?[], object?> Body { get; }

    /// <summary>Whether the boxed arguments fit this overload, as the device matches a method signature.</summary>
    public bool Accepts(object?[] args)
    {
        if (args.Length != Parameters.Length)
        {
            return false;
        }
        for (int i = 0; i < args.Length; i++)
        {
            if (!Fits(Parameters[i], args[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Fits(ArgKind kind, object? value) => kind switch
    {
        ArgKind.Text => value is null or string,
        ArgKind.Bool => value is bool,
        ArgKind.Int => value is int,
        ArgKind.Long => value is long,
        ArgKind.IntArray => value is null or int[],
        ArgKind.TextArray => value is null or string[],
        ArgKind.ByteArray => value is null or byte[],
        ArgKind.Handle => value is null or ZVPlugins.AndroidObjectHandle,
        ArgKind.Activity => value is ZVPlugins.AndroidObjectHandle,
        _ => false,
    };
}
