using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The run scene "Game" as a labelled stand-in until the run manager issue builds the run: the skyline, a
/// card saying so, and the Home button back to the menus.
/// </summary>
public static class RunScene
{
    public const string Name = GameManager.RunSceneName;

    public const string HomeName = "Btn_Home";

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = KitPalette.Night;

        Canvas canvas = UiShapes.LandscapeCanvas("Run_Placeholder", 0);
        RectTransform root = (RectTransform)canvas.Transform;
        BackdropReveal.Add(UiShapes.Stretched("Background", root).GameObject, new Color(0.75f, 0.8f, 0.95f, 1f));

        PlaceholderScreens.Card(root, "THE RUN", "Stands in for the run: the run manager, the hero and the world (issue 40).", new Vector2(0f, 40f));
        RunScenePlaceholder scene = canvas.GameObject.AddComponent<RunScenePlaceholder>();
        Button home = Kit.Button(HomeName, root, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(300f, 88f), "HOME", KitButtonStyle.Secondary, "H");
        home.OnClick.AddPersistentCall(scene, nameof(RunScenePlaceholder.OnButtonClick), "Home");
        KitKeyPress key = home.GameObject.AddComponent<KitKeyPress>();
        key.button = home;
        key.key = KeyCode.H;
    }
}
