namespace Engine;

/// <summary>What a persistent binding passes to its method.</summary>
public enum PersistentArgument
{
    /// <summary>No argument.</summary>
    None,
    /// <summary>The value the event is raised with.</summary>
    Dynamic,
    Text,
    Number,
    Integer,
    Boolean,
    Object,
}
