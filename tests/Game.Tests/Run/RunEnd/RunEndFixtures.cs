using Engine;
using Engine.UI;

namespace Game.Tests.Run.RunEnd;

/// <summary>A bare mystery-box pop-up at its template name, for runs that end with a box.</summary>
internal static class RunEndFixtures
{
    public static void RegisterBoxPopUp() => Resources.RegisterTemplate(PopUpManager.pathPrefix + PopUpMysteryBoxStandIn.TemplateName, () =>
    {
        var root = new GameObject(PopUpMysteryBoxStandIn.TemplateName);
        root.AddComponent<RectTransform>();
        root.AddComponent<PopUpMysteryBoxStandIn>();
        return root;
    });
}
