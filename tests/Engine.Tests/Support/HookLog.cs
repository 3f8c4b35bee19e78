namespace Engine.Tests.Support;

/// <summary>A shared list of "Name.Hook" lines that the recording behaviours write to.</summary>
public static class HookLog
{
    public static List<string> Lines { get; } = new();

    public static void Clear() => Lines.Clear();

    public static void Add(string line) => Lines.Add(line);
}
