namespace Engine.UI;

/// <summary>Rebuilds layout groups whose input changed.</summary>
public static class LayoutRebuilder
{
    internal static void RebuildDirty()
    {
    }
}
