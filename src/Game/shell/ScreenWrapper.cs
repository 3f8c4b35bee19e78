using ZVPlugins;

namespace Game;

/// <summary>The root of the localisation table "JSONFile/Localization.txt": every screen's texts.</summary>
public sealed class ScreenWrapper : IContentTable
{
    public List<GameScreens> gameScreens = new();

    public string? BrokenRule() => LocalizationTableRules.Check(this);
}
