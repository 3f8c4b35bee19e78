using Engine;

namespace Game;

/// <summary>Shows or hides a screen's optional parts, any of which a template may leave out.</summary>
internal static class ObjectShow
{
    public static void Set(GameObject? target, bool shown)
    {
        if (target != null)
        {
            target.SetActive(shown);
        }
    }

    public static void Set(Component? target, bool shown)
    {
        if (target != null)
        {
            target.GameObject.SetActive(shown);
        }
    }
}
