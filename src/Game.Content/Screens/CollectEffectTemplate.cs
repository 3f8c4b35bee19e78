using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The reward fly effect's template: a full-screen layer holding eight coin and eight crystal icons, each
/// with the flight tween that reports its landing to the effect. The icons are the kit's.
/// </summary>
public static class CollectEffectTemplate
{
    public const int IconsPerCurrency = 8;

    private const float IconSize = 56f;
    private const float FlightSeconds = 0.55f;

    public static void Register() => Resources.RegisterTemplate(CoinsGemsCollectEffect.TemplatePath, Build);

    public static GameObject Build()
    {
        RectTransform root = new GameObject("CoinsGemsCollectEffect").AddComponent<RectTransform>();
        root.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        CoinsGemsCollectEffect effect = root.GameObject.AddComponent<CoinsGemsCollectEffect>();
        Sprite coin = KitSprites.Icon(KitIcon.Coin);
        Sprite crystal = KitSprites.Icon(KitIcon.Crystal);
        for (int i = 0; i < IconsPerCurrency; i++)
        {
            effect.coinImgList.Add(Icon(root, effect, "Coin_" + i, coin));
            effect.gemImgList.Add(Icon(root, effect, "Crystal_" + i, crystal));
        }
        return root.GameObject;
    }

    private static Image Icon(RectTransform root, CoinsGemsCollectEffect effect, string name, Sprite sprite)
    {
        RectTransform rect = UiShapes.Pinned(name, root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, IconSize));
        Image image = UiShapes.Picture(rect, sprite, Color.White);
        PositionTween flight = rect.GameObject.AddComponent<PositionTween>();
        flight.Duration = FlightSeconds;
        flight.Ease = Ease.InQuad;
        flight.FromCurrent = true;
        // Flights run on real time, so a reward shown over a paused run still lands.
        flight.IgnoreTimeScale = true;
        flight.Completed.AddPersistentCall(effect, nameof(CoinsGemsCollectEffect.OnAnimComplete), rect.GameObject);
        rect.GameObject.SetActive(false);
        return image;
    }
}
