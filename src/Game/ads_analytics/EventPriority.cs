namespace ZVPlugins;

/// <summary>How urgent a maker's analytics event is; the sub-event text is the same for both.</summary>
public enum EventPriority
{
    HIGH = 0,
    NORMAL = 1,
}
