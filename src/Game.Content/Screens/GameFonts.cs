using Engine;

namespace Game.Content;

/// <summary>The two text fonts at the paths the start-up load reads: the system face for English, its bold for Hindi.</summary>
public static class GameFonts
{
    public static void Register()
    {
        Resources.Register(GameManager.EnglishFontPath, static () => Font.Default);
        Resources.Register(GameManager.HindiFontPath, static () => Font.DefaultBold);
    }
}
