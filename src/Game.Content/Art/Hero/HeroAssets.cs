using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>Registers the hero's part sprites, his clip and his effects' sprites at the paths the run scene loads.</summary>
internal static class HeroAssets
{
    private static readonly Dictionary<string, Sprite> s_sprites = new();

    public static void Register()
    {
        foreach ((string part, Func<Sprite> draw) in DaxArt.Parts)
        {
            RegisterSprite(DaxClip.SpriteFolder + "/" + part, draw);
        }
        foreach ((string path, Func<Sprite> draw) in RunEffectsArt.Sprites)
        {
            RegisterSprite(path, draw);
        }
        Resources.Register<Clip>(DaxClip.Path, () => Clip.FromData(DaxClip.Data(), DaxClip.Path));
        FormAssets.Register();
    }

    // Drawn once per process and kept, as the rest of the run's art is.
    public static void RegisterSprite(string path, Func<Sprite> draw) => Resources.Register<Sprite>(path, () =>
    {
        lock (s_sprites)
        {
            if (!s_sprites.TryGetValue(path, out Sprite? sprite) || sprite.Texture.IsDestroyed)
            {
                sprite = draw();
                s_sprites[path] = sprite;
            }
            return sprite;
        }
    });
}
