using Engine;

namespace Game.Desktop;

/// <summary>
/// The clips of the executable's demonstration scene, at their resource paths (files under resources/Clips/Demo),
/// and the art they name, drawn in code into sprites. Register the art before the clips first draw.
/// </summary>
public static class DemoClips
{
    /// <summary>A star hopping on the spot, squashed on landing, over a shadow that shrinks as it rises ("Bounce").</summary>
    public const string Star = "Clips/Demo/Star";

    /// <summary>An eye that blinks ("Blink") or glances left and right ("Look").</summary>
    public const string Eye = "Clips/Demo/Eye";

    /// <summary>An eight-toothed gear turning ("Spin").</summary>
    public const string Gear = "Clips/Demo/Gear";

    /// <summary>A coin turning, as whole sprites one per frame ("Spin").</summary>
    public const string Coin = "Clips/Demo/Coin";

    public static IReadOnlyList<string> Paths { get; } = [Star, Eye, Gear, Coin];

    /// <summary>Registers the sprites the demonstration clips name, under Sprites/Demo; each is drawn the first time it shows.</summary>
    public static void RegisterArt()
    {
        Resources.Register<Sprite>("Sprites/Demo/Star", DemoClipArt.Star);
        Resources.Register<Sprite>("Sprites/Demo/Shadow", DemoClipArt.Shadow);
        Resources.Register<Sprite>("Sprites/Demo/EyeWhite", DemoClipArt.EyeWhite);
        Resources.Register<Sprite>("Sprites/Demo/EyeIris", DemoClipArt.EyeIris);
        Resources.Register<Sprite>("Sprites/Demo/EyeLid", DemoClipArt.EyeLid);
        Resources.Register<Sprite>("Sprites/Demo/Gear", DemoClipArt.Gear);
        Resources.Register<Sprite>("Sprites/Demo/Coin0", () => DemoClipArt.Coin("Sprites/Demo/Coin0", 1f));
        Resources.Register<Sprite>("Sprites/Demo/Coin1", () => DemoClipArt.Coin("Sprites/Demo/Coin1", 0.65f));
        Resources.Register<Sprite>("Sprites/Demo/Coin2", () => DemoClipArt.Coin("Sprites/Demo/Coin2", 0.3f));
        Resources.Register<Sprite>("Sprites/Demo/Coin3", () => DemoClipArt.Coin("Sprites/Demo/Coin3", 0.08f));
    }
}
