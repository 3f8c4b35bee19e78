using Engine;

namespace Game.Content;

/// <summary>The first scene: its start-up script and its own loading screen over the dusk skyline.</summary>
public static class PermissionsScene
{
    public const string Name = PanelLoading.FirstSceneName;

    public const string StartUpObjectName = "ZVPermissionPlugin";

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.Hex("0B0F33");

        LoadingScreen.Build();
        new GameObject(StartUpObjectName).AddComponent<ZVPermissionPlugin>();
    }
}
