namespace Engine;

/// <summary>The axes a translation is measured in.</summary>
public enum Space
{
    World,
    Self,
}
