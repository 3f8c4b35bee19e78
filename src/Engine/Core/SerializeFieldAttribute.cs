namespace Engine;

/// <summary>
/// Marks a non-public field as part of a component's saved state: <see cref="EngineObject.Instantiate{T}(T)"/>
/// copies it, as it copies every public instance field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
