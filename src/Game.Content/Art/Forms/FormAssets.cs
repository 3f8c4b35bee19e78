using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>Registers the alien forms' parts and clips, the vehicles, the portraits and the powers' effects.</summary>
internal static class FormAssets
{
    public static string PortraitPath(eAlien form) => "Art/Aliens/" + form + "/Portrait";

    public static void Register()
    {
        // The portraits first: the shelf paints in this order, and the run's wheel needs them as it loads.
        foreach (FormLook look in FormLook.Walkers)
        {
            FormLook drawn = look;
            HeroAssets.RegisterSprite(PortraitPath(look.Form), () => Sprite.Create(FormArt.Portrait(drawn), 100f));
        }
        foreach (FormLook look in FormLook.Walkers)
        {
            FormLook drawn = look;
            foreach ((string part, Func<Sprite> draw) in FormArt.Parts(look))
            {
                HeroAssets.RegisterSprite(look.SpriteFolder + "/" + part, draw);
            }
            Resources.Register<Clip>(look.ClipPath, () => Clip.FromData(FormClips.Data(drawn), drawn.ClipPath));
        }
        foreach ((string path, Func<Sprite> draw) in VehicleArt.Sprites)
        {
            HeroAssets.RegisterSprite(path, draw);
        }
        foreach ((string path, Func<Sprite> draw) in FormEffectsArt.Sprites)
        {
            HeroAssets.RegisterSprite(path, draw);
        }
        foreach ((string path, Func<Sprite> draw) in FormEffectsArt.FrameSprites())
        {
            HeroAssets.RegisterSprite(path, draw);
        }
        Resources.Register<Clip>(VehicleArt.HoverBoardClipPath, () => Clip.FromData(VehicleArt.HoverBoard(), VehicleArt.HoverBoardClipPath));
        Resources.Register<Clip>(VehicleArt.RoamHaulerClipPath, () => Clip.FromData(VehicleArt.RoamHauler(), VehicleArt.RoamHaulerClipPath));
        Resources.Register<Clip>(FormEffectsArt.FlashClipPath, () => Clip.FromData(FormEffectsArt.FlashClip(), FormEffectsArt.FlashClipPath));
        Resources.Register<Clip>(FormEffectsArt.BlastClipPath, () => Clip.FromData(FormEffectsArt.BlastClip(), FormEffectsArt.BlastClipPath));
    }

    public static FormLook? Look(eAlien form)
    {
        foreach (FormLook look in FormLook.Walkers)
        {
            if (look.Form == form)
            {
                return look;
            }
        }
        return null;
    }
}
