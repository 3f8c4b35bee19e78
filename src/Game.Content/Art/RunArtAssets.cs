using Engine;

namespace Game.Content;

/// <summary>
/// Registers the run's pictures at the paths the game loads: per stage the four background textures named
/// by the stage list, and the hero's figure.
/// </summary>
internal static class RunArtAssets
{
    /// <summary>The stage list's background folders, in stage order.</summary>
    public static readonly string[] StageFolders = ["Maplecross", "Harbour", "NeonMarket", "Grumblepeak", "Crater"];

    /// <summary>The layers' centres above the view's middle, back to front.</summary>
    public static readonly float[] LayerHeights = [0f, -0.1f, -0.1f, -0.1f];

    private const float SkyPixelsPerUnit = 10.5f;

    private static readonly Dictionary<string, Texture2D> s_textures = new();

    public static void Register()
    {
        for (int s = 0; s < StageFolders.Length; s++)
        {
            RunArt.StagePalette p = RunArt.Stages[s];
            string folder = "Backgrounds/" + StageFolders[s] + "/";
            int stage = s;
            RegisterTexture(folder + "Sky", () => RunArt.Sky(p, "Sky_" + stage));
            RegisterTexture(folder + "Far", () => RunArt.Skyline(p.Far, Color.Lerp(p.Window, p.Far, 0.6f), 11 + stage, 0.22f, 0.42f, 0.08f, "Far_" + stage));
            RegisterTexture(folder + "Mid", () => RunArt.Skyline(p.Mid, Color.Lerp(p.Window, p.Mid, 0.4f), 23 + stage, 0.36f, 0.55f, 0.15f, "Mid_" + stage));
            RegisterTexture(folder + "Near", () => RunArt.Skyline(p.Near, p.Window, 37 + stage, 0.5f, 0.68f, 0.25f, "Near_" + stage));
        }
        Resources.Register<Sprite>(RunSceneValues.PlayerSpritePath, () =>
        {
            Texture2D hero = Texture(RunSceneValues.PlayerSpritePath, RunArt.Hero);
            return Sprite.Create(hero, new Rect(0f, 0f, hero.Width, hero.Height), new Vector2(0.5f, 0f), 52f);
        });
    }

    /// <summary>The first stage's picture of layer i, in the size every stage's texture of that layer has.</summary>
    public static Sprite LayerSprite(int layer)
    {
        Texture2D texture = Resources.Load<Texture2D>("Backgrounds/" + StageFolders[0] + "/" + RunSceneValues.LayerNames[layer])!;
        return Sprite.Create(texture, layer == 0 ? SkyPixelsPerUnit : SkyPixelsPerUnit * 2f);
    }

    private static void RegisterTexture(string path, Func<Texture2D> draw) => Resources.Register<Texture2D>(path, () => Texture(path, draw));

    // Drawn once per process and kept, as the kit's art is.
    private static Texture2D Texture(string path, Func<Texture2D> draw)
    {
        lock (s_textures)
        {
            if (!s_textures.TryGetValue(path, out Texture2D? texture) || texture.IsDestroyed)
            {
                texture = draw();
                s_textures[path] = texture;
            }
            return texture;
        }
    }
}
