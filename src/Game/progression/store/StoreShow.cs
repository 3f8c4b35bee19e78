using Engine;

namespace Game;

/// <summary>Shows or hides a scene object the store and alien screens may lack.</summary>
internal static class StoreShow
{
    public static void Set(GameObject? target, bool shown)
    {
        if (target != null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    public static void Set(Engine.UI.Button? target, bool shown)
    {
        if (target != null)
        {
            Set(target.GameObject, shown);
        }
    }

    public static void Text(Engine.UI.Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    public static bool Shown(Engine.UI.Button? target) => target != null && target.GameObject.ActiveSelf;

    /// <summary>The shortest decimal form of a price: a whole number shows without a decimal point.</summary>
    public static string Price(float amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
