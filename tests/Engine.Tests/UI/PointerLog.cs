namespace Engine.Tests.UI;

/// <summary>The pointer events the recording handlers saw, as "label.event".</summary>
public static class PointerLog
{
    public static List<string> Lines { get; } = new();
}
