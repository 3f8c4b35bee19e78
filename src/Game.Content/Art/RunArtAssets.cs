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

    private static readonly Dictionary<string, Texture2D> s_textures = new();

    public static void Register()
    {
        for (int s = 0; s < StageCount; s++)
        {
            for (int k = 0; k < BackdropArt.Heights.Length; k++)
            {
                int stage = s, layer = k;
                RegisterTexture(LayerPath(s, k), () => Drawn(stage, layer));
            }
        }
    }

    /// <summary>Where stage s's (from 0) background layer k (0 the sky, back to front) is registered, as the stage list names it.</summary>
    public static string LayerPath(int stage, int layer) => "Art/Backgrounds/Stage_" + (stage + 1) + "/Layer_" + layer;

    /// <summary>The first stage's picture of layer k at the rooftops' density; every stage's texture of that layer has its size.</summary>
    public static Sprite LayerSprite(int layer)
    {
        Texture2D texture = Resources.Load<Texture2D>(LayerPath(0, layer))!;
        return Sprite.Create(texture, BackdropArt.Unit);
    }

    private static Texture2D Drawn(int stage, int layer)
    {
        Texture2D texture = BackdropArt.Paint(stage, layer).ToTexture("Backdrop_" + (stage + 1) + "_" + layer);
        texture.WrapMode = TextureWrapMode.Repeat;
        // Only drawn, never read back: the pixels go once the window has them.
        texture.MakeNoLongerReadable();
        return texture;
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
