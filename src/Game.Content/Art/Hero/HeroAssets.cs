using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>Registers the hero's part sprites, his clip and his effects' sprites at the paths the run scene loads.</summary>
internal static class HeroAssets
{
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

    // Drawn once per process and kept (ahead, on the shelf's worker), or with a stage's dress (group: the stage).
    public static void RegisterSprite(string path, Func<Sprite> draw, int group = SpriteShelf.Kept) => SpriteShelf.Register(path, draw, group);
}
