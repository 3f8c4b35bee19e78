namespace Engine;

/// <summary>
/// Marks a static, parameterless method that puts its class's process-wide state back as a new process
/// finds it. <see cref="ProcessState.ResetAll"/> finds and calls every such method, so a class that keeps
/// state in statics (an instance, a cache, a hook a test may replace) declares its reset next to that state.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ProcessResetAttribute : Attribute
{
}
