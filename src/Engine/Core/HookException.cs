namespace Engine;

/// <summary>An exception that escaped a game hook, with where it happened.</summary>
public sealed class HookException : Exception
{
    public HookException(string where, Exception inner) : base($"{where}: {inner.Message}", inner) => Where = where;

    public string Where { get; }
}
