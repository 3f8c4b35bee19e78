using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// Stands in for the menu scene "Initialization" until the game shell builds it: the game's title on the
/// first scene's skyline, and a label that says plainly that this is a placeholder.
/// </summary>
public static class InitializationPlaceholder
{
    public const string Name = ZVPermissionPlugin.MenuSceneName;

    public const string CanvasName = "Initialization_Placeholder";

    public const string Label = "PLACEHOLDER SCENE";

    public const string Explanation = "\"Initialization\" stands in here until the menus are built.";

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.Hex("0B0F33");
        DailyFeatureManagers.Place();
        PhoneServiceManagers.Place();
        new GameObject(nameof(RewardedAdCapingManager)).AddComponent<RewardedAdCapingManager>();

        Canvas canvas = UiShapes.LandscapeCanvas(CanvasName, 0);
        Transform root = canvas.Transform;
        BackdropReveal.Add(UiShapes.Stretched("Background", root).GameObject, new Color(0.55f, 0.55f, 0.65f, 1f));

        Kit.Title("Title", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), LoadingScreen.Title, 92);

        Sprite panelSprite = Sprite.Create(LoadingArt.RoundedPanel(64, 20), 100f);
        RectTransform banner = UiShapes.Pinned("Placeholder_Banner", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(820f, 120f));
        Image back = UiShapes.Picture(banner, panelSprite, new Color(0.55f, 0.08f, 0.22f, 0.92f));
        back.Type = ImageType.Sliced;
        back.Border = RectOffset.All(22f);
        RectTransform labelRect = UiShapes.Pinned("Placeholder_Label", banner, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(780f, 50f));
        UiShapes.Label(labelRect, Label, 40, TextAnchor.MiddleCenter, Color.White, FontStyle.Bold);
        RectTransform noteRect = UiShapes.Pinned("Placeholder_Note", banner, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(780f, 40f));
        UiShapes.Label(noteRect, Explanation, 24, TextAnchor.MiddleCenter, Color.Hex("FFD9E4"));
    }
}
