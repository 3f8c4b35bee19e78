using Engine;
using ZVMoreGames;

namespace Game.Content;

/// <summary>Registers the cross promotion's built-in content: the manager's template, its two screens and the key art.</summary>
public static class MoreGamesContent
{
    public const string LandscapePath = ZVMoreGameManger.LandscapeScreenPath;
    public const string PortraitPath = ZVMoreGameManger.PortraitScreenPath;

    /// <summary>The built-in art's names, as a game's record names them.</summary>
    public static readonly string[] ArtNames = ["kart_cliffs", "reef_diver", "tower_dragon"];

    public static void Register()
    {
        Resources.RegisterTemplate(ZVMoreGameManger.TemplateName, BuildManager);
        Resources.RegisterTemplate(LandscapePath, () => MoreGamesScreenTemplate.Build("MoreGamesLandscape", landscape: true));
        Resources.RegisterTemplate(PortraitPath, () => MoreGamesScreenTemplate.Build("MoreGamesPortrait", landscape: false));
        Func<Texture2D>[] banners = [MoreGamesArt.KartBanner, MoreGamesArt.ReefBanner, MoreGamesArt.DragonBanner];
        Func<Texture2D>[] icons = [MoreGamesArt.KartIcon, MoreGamesArt.ReefIcon, MoreGamesArt.DragonIcon];
        for (int i = 0; i < ArtNames.Length; i++)
        {
            Resources.Register(ZVMoreGameManger.BANNER_IMAGES_PATH + ArtNames[i], banners[i]);
            Resources.Register(ZVMoreGameManger.ICON_IMAGES_PATH + ArtNames[i], icons[i]);
        }
    }

    private static GameObject BuildManager()
    {
        var root = new GameObject(ZVMoreGameManger.TemplateName);
        // The screens' templates are left to their first opening (the manager is made in a start-up frame).
        root.AddComponent<ZVMoreGameManger>();
        return root;
    }
}
