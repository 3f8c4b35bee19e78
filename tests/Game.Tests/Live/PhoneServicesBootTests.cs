using Engine;
using Game.Content;
using Game.Device;
using Game.Tests.Boot;

namespace Game.Tests.Live;

/// <summary>The phone's services as a player's first start meets them in the menu scene.</summary>
public sealed class PhoneServicesBootTests : IDisposable
{
    private readonly BootBed _bed = new();

    public void Dispose()
    {
        GooglePlayManager.SharedInstance = null;
        LocalPushNotification.SharedInstance = null;
        _bed.Dispose();
    }

    [Fact]
    public void The_menu_scene_keeps_both_managers_and_the_first_start_tries_one_silent_sign_in()
    {
        _bed.Boot();
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == InitializationScene.Name, 30, "the menu scene");
        _bed.Host.Step(2);

        Assert.True(GooglePlayManager.SharedInstance != null);
        Assert.True(LocalPushNotification.SharedInstance != null);
        Assert.Same(SceneManager.PersistentScene, GooglePlayManager.SharedInstance!.GameObject.Scene);
        Assert.Equal([true], DeviceCallLog.CallsOf("authenticate").Select(c => (bool)c.Arguments[0]!));
        Assert.Equal(1, PlayerPrefs.GetInt(GooglePlayManager.DontAskForLoginKey));
        Assert.Null(DeviceOverlay.Live?.Dialog);
        Assert.Empty(_bed.Errors);
    }
}
