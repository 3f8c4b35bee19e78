namespace Engine;

/// <summary>
/// Fixes where a behaviour type runs among others in every phase of the frame: lower orders first,
/// equal orders in the order they were enabled.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DefaultExecutionOrderAttribute : Attribute
{
    public DefaultExecutionOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
