using Engine;

namespace Game.Content;

/// <summary>Registers the templates the kit builds at the paths the game loads them from.</summary>
public static class KitTemplates
{
    public static void Register() => Resources.RegisterTemplate(GenricPopUpTemplate.Path, GenricPopUpTemplate.Build);
}
