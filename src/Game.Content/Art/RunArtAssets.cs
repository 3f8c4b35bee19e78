using Engine;

namespace Game.Content;

/// <summary>
/// Registers the run's pictures at the paths the game loads: per stage the three background layers named
/// by the stage list.
/// </summary>
internal static class RunArtAssets
{
    /// <summary>How many stages have their backgrounds here.</summary>
    public const int StageCount = 5;

    /// <summary>The layers' centres above the view's middle, back to front.</summary>
    public static readonly float[] LayerHeights = [0f, -0.1f, -0.1f];

    private const float SkyPixelsPerUnit = 10.5f;

    private static readonly Dictionary<string, Texture2D> s_textures = new();

    public static void Register()
    {
        for (int s = 0; s < StageCount; s++)
        {
            RunArt.StagePalette p = RunArt.Stages[s];
            int stage = s;
            RegisterTexture(LayerPath(s, 0), () => RunArt.Sky(p, "Sky_" + stage));
            RegisterTexture(LayerPath(s, 1), () => RunArt.Skyline(p.Far, Color.Lerp(p.Window, p.Far, 0.6f), 11 + stage, 0.22f, 0.42f, 0.08f, "Far_" + stage));
            RegisterTexture(LayerPath(s, 2), () => RunArt.Skyline(p.Near, p.Window, 37 + stage, 0.5f, 0.68f, 0.25f, "Near_" + stage));
        }
    }

    /// <summary>Where stage s's (from 0) background layer k (0 the sky, back to front) is registered, as the stage list names it.</summary>
    public static string LayerPath(int stage, int layer) => "Art/Backgrounds/Stage_" + (stage + 1) + "/Layer_" + layer;

    /// <summary>The first stage's picture of layer i, in the size every stage's texture of that layer has.</summary>
    public static Sprite LayerSprite(int layer)
    {
        Texture2D texture = Resources.Load<Texture2D>(LayerPath(0, layer))!;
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
