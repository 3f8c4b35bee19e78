using Engine;
using Game;

namespace ZVPlugins;

public static partial class Utility
{
    /// <summary>The start platform's object is not a part of the course.</summary>
    public const string StartPlatformName = "start-platform";

    /// <summary>The building part behind a collider: on the object itself, its parent or its grandparent; none for the start platform.</summary>
    public static InGameElement_BuildingPart? GetBuildingPart(Transform? t)
    {
        if (t == null || t.GameObject.Name == StartPlatformName)
        {
            return null;
        }
        InGameElement_BuildingPart? part = t.GetComponent<InGameElement_BuildingPart>();
        if (part != null)
        {
            return part;
        }
        Transform? parent = t.Parent;
        if (parent == null)
        {
            return null;
        }
        part = parent.GetComponent<InGameElement_BuildingPart>();
        if (part != null)
        {
            return part;
        }
        Transform? grand = parent.Parent;
        return grand != null ? grand.GetComponent<InGameElement_BuildingPart>() : null;
    }
}
