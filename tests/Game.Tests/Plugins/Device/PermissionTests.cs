using Engine;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed class PermissionTests
{
    private const string Camera = "android.permission.CAMERA";
    private const string Audio = "android.permission.RECORD_AUDIO";
    private const string FineLocation = "android.permission.ACCESS_FINE_LOCATION";
    private const string Receiver = AndroidPermissionUtil.GAME_OBJECT_NAME;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Asking_optional_permissions_without_names_starts_the_game_next_frame_and_drops_the_receiver(bool emptyList)
    {
        using var bed = new DeviceBed();
        var answers = new List<bool>();
        AndroidPermissionUtil.onAllRequiredPermissionGrantedCallback = answers.Add;

        AndroidPermissionUtil.AskOnlyOptionalPermissions(emptyList ? [] : null);

        Assert.NotNull(GameObject.Find(Receiver));
        Assert.True(AndroidPermissionUtil.instance);
        DeviceCall call = Assert.Single(DeviceCallLog.CallsOf("askOnlyOptionalPermissions"));
        Assert.Equal(AndroidPermissionUtil.CLASS_PERMISSION_MANAGER, call.Target);
        Assert.Equal(new object?[] { bed.Activity, "", true }, call.Arguments);
        Assert.Empty(answers);

        bed.Host.Step();

        Assert.Equal([true], answers);
        Assert.Null(GameObject.Find(Receiver));
        Assert.False(AndroidPermissionUtil.instance);

        // The stored callback stays, and the next request makes a new receiver.
        AndroidPermissionUtil.AskOnlyOptionalPermissions(null);
        Assert.NotNull(GameObject.Find(Receiver));
        bed.Host.Step();
        Assert.Equal([true, true], answers);
    }

    [Theory]
    [InlineData("StartGameFromAndroid", true)]
    [InlineData("startgamefromandroid", false)]
    [InlineData("PermissionDenied", false)]
    [InlineData("", false)]
    public void Only_the_start_answer_gives_the_callback_true_and_any_answer_drops_the_receiver(string answer, bool expected)
    {
        using var bed = new DeviceBed();
        var answers = new List<bool>();
        AndroidPermissionUtil.onAllRequiredPermissionGrantedCallback = answers.Add;
        // A named permission waits for the user, so the answer below is the first to arrive.
        AndroidPermissionUtil.AskOnlyOptionalPermissions([Camera]);

        AndroidMessages.Send(Receiver, "OnAllRequiredPermissionGrantedCallback", answer);
        bed.Host.Step();

        Assert.Equal([expected], answers);
        Assert.Null(GameObject.Find(Receiver));
    }

    [Fact]
    public void An_answer_without_a_callback_is_logged_and_still_drops_the_receiver()
    {
        using var bed = new DeviceBed();

        AndroidPermissionUtil.AskOnlyOptionalPermissions(null);
        bed.Host.Step(2);

        Assert.Null(GameObject.Find(Receiver));
        Assert.Contains("PluginsManager.OnAllRequiredPermissionGrantedCallback()->>callback is null", bed.PluginLines());
    }

    [Fact]
    public void A_list_with_one_granted_name_asks_for_the_other_alone_through_an_Allow_Deny_dialog()
    {
        using var bed = new DeviceBed();
        var answers = new List<bool>();
        AndroidPermissionUtil.onAllRequiredPermissionGrantedCallback = answers.Add;
        DesktopDevice.Store.SetPermission(Camera, PermissionState.Granted);

        AndroidPermissionUtil.AskOnlyOptionalPermissions([Camera, Audio]);

        DeviceCall call = Assert.Single(DeviceCallLog.CallsOf("askOnlyOptionalPermissions"));
        Assert.Equal("[\"android.permission.RECORD_AUDIO\"]", call.Arguments[1]);
        Assert.Contains("Removing: " + Camera, bed.EngineLines(LogLevel.Info));
        Assert.Equal(PermissionDialogs.DialogKind, DeviceOverlay.Live?.Dialog?.Kind);

        bed.Host.Press(PermissionDialogs.AllowObjectName);
        bed.Host.Step();

        Assert.Equal([true], answers);
        Assert.True(AndroidPermissionUtil.IsPermissionGranted(Audio));
        Assert.Null(GameObject.Find(Receiver));
        Assert.Null(DeviceOverlay.Live?.Dialog);
    }

    [Fact]
    public void A_list_whose_names_are_all_granted_or_refused_answers_at_once_without_a_receiver()
    {
        using var bed = new DeviceBed();
        var answers = new List<bool>();
        AndroidPermissionUtil.onAllRequiredPermissionGrantedCallback = answers.Add;
        DesktopDevice.Store.SetPermission(Camera, PermissionState.Granted);
        DesktopDevice.Store.SetPermission(Audio, PermissionState.Denied);

        AndroidPermissionUtil.AskOnlyOptionalPermissions([Camera, Audio]);

        Assert.Equal([true], answers);
        Assert.Null(GameObject.Find(Receiver));
        Assert.Empty(DeviceCallLog.CallsOf("askOnlyOptionalPermissions"));
        bed.Host.Step();
        Assert.Contains("AndroidPermissionUtil.AskOnlyOptionalPermissions()->>Already Asked Once", bed.PluginLines());
    }

    [Fact]
    public void Without_the_Android_side_every_name_is_removed_and_the_callback_hears_true()
    {
        using var bed = new DeviceBed(install: false);
        var answers = new List<bool>();
        AndroidPermissionUtil.onAllRequiredPermissionGrantedCallback = answers.Add;

        AndroidPermissionUtil.AskOnlyOptionalPermissions([Camera, Audio]);

        Assert.Equal([true], answers);
        Assert.Null(GameObject.Find(Receiver));
    }

    [Fact]
    public void The_back_key_on_a_permission_dialog_denies_and_the_game_never_sees_it()
    {
        using var bed = new DeviceBed();
        BackKeyWatcher watcher = new GameObject("Watcher").AddComponent<BackKeyWatcher>();
        AndroidPermissionUtil.AskOnlyOptionalPermissions([Camera]);
        bed.Host.Step();

        bed.Host.PressKey(KeyCode.Escape);
        bed.Host.Step();

        Assert.Equal(0, watcher.Presses);
        Assert.Equal(PermissionState.Denied, DesktopDevice.Store.GetPermission(Camera));
        Assert.Null(DeviceOverlay.Live?.Dialog);

        // With no dialog left the back key is the game's again.
        bed.Host.Step();
        bed.Host.PressKey(KeyCode.Escape);
        bed.Host.Step();
        Assert.Equal(1, watcher.Presses);
    }

    [Fact]
    public void A_selective_request_answers_its_callback_with_the_record_and_explains_after_a_refusal()
    {
        using var bed = new DeviceBed();
        var answers = new List<PermissionData[]?>();

        AndroidPermissionUtil.RequestSelectiveAndroidPermission("We need it for the map", "Open settings", FineLocation, a => answers.Add(a));
        Assert.NotNull(GameObject.Find(Receiver));
        bed.Host.Press(PermissionDialogs.DenyObjectName);
        bed.Host.Step();

        PermissionData denied = Assert.Single(Assert.Single(answers)!);
        Assert.Equal(FineLocation, denied.name);
        Assert.Equal("Precise location", denied.displayableName);
        Assert.False(denied.hasAskedAlready);
        Assert.True(denied.canShowRationalDialog);
        Assert.False(AndroidPermissionUtil.IsLocationPermissionGranted());
        Assert.Null(GameObject.Find(Receiver));

        AndroidPermissionUtil.RequestSelectiveAndroidPermission("We need it for the map", "Open settings", FineLocation, a => answers.Add(a));
        Assert.Equal("We need it for the map", DeviceOverlay.Live?.Dialog?.Message);
        bed.Host.Press(PermissionDialogs.AllowObjectName);
        bed.Host.Step();

        PermissionData granted = Assert.Single(answers[1]!);
        Assert.True(granted.hasAskedAlready);
        Assert.False(granted.canShowRationalDialog);
        Assert.True(AndroidPermissionUtil.IsLocationPermissionGranted());
        bed.Host.Step();
        Assert.Contains("AndroidPermissionUtil->>OnSelectivePermissionRequestCallback  end", bed.PluginLines());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"name\":\"x\"}")]
    [InlineData("")]
    public void A_selective_answer_that_is_no_JSON_array_reaches_the_callback_as_absent(string answer)
    {
        using var bed = new DeviceBed();
        var answers = new List<PermissionData[]?>();
        DesktopDevice.Store.SetPermission(Camera, PermissionState.Denied);
        AndroidPermissionUtil.RequestSelectiveAndroidPermission("edu", "settings", Camera, a => answers.Add(a));

        AndroidMessages.Send(Receiver, "OnSelectivePermissionRequestCallback", answer);
        bed.Host.Step();

        Assert.Equal([null], answers);
        Assert.Null(GameObject.Find(Receiver));
    }

    [Fact]
    public void In_the_editor_no_permission_is_in_the_manifest_but_any_may_be_asked()
    {
        using var bed = new DeviceBed();
        DesktopDevice.Store.SetPermission(FineLocation, PermissionState.Granted);
        DeviceInfoManager.isEditor = true;

        Assert.False(AndroidPermissionUtil.IsPermissionExistInManifest(FineLocation));
        Assert.False(AndroidPermissionUtil.IsLocationPermissionGranted());
        Assert.False(AndroidPermissionUtil.CanAskLocationPermissionFromUser());
        Assert.True(AndroidPermissionUtil.CanAskPermissionFromUser(FineLocation));
    }

    [Fact]
    public void All_of_no_permissions_are_granted_and_any_of_none_is_not()
    {
        using var bed = new DeviceBed();
        DesktopDevice.Store.SetPermission(Audio, PermissionState.Granted);

        Assert.True(AndroidPermissionUtil.IsAllPermissionsGranted([]));
        Assert.False(AndroidPermissionUtil.IsAnyPermissionsGranted([]));
        Assert.False(AndroidPermissionUtil.IsAllPermissionsGranted([Camera, Audio]));
        Assert.True(AndroidPermissionUtil.IsAnyPermissionsGranted([Camera, Audio]));
        // The device requires nothing, so the start-up check passes.
        Assert.True(AndroidPermissionUtil.IsAllRequiredPermissionsGranted());
    }

    [Fact]
    public void The_old_single_request_answers_its_named_receiver_and_the_answer_reaches_the_callback()
    {
        using var bed = new DeviceBed();
        PermissionAnswerReceiver receiver = new GameObject("OldReceiver").AddComponent<PermissionAnswerReceiver>();
        var answers = new List<PermissionData?>();
        AndroidPermissionUtil.OnPermissionRequestCallback = answers.Add;
        AndroidPermissionUtil.SetInfoForPermissionCallback("OldReceiver", "OnAnswer");

        AndroidPermissionUtil.RequestPermissionForAndroid(Camera);
        bed.Host.Press(PermissionDialogs.AllowObjectName);
        bed.Host.Step();

        Assert.Single(receiver.Answers);
        PermissionData data = Assert.Single(answers)!;
        Assert.Equal(Camera, data.Permission);
        Assert.False(data.CanShowRationalDialog);
    }

    [Theory]
    [InlineData("{\"permission\":\"p\",\"isRationalAsked\":\"True\",\"canShowRationalDialog\":\"false\",\"isExitClicked\":true}", "p", true, false, true)]
    [InlineData("{\"permission\":\"p\",\"isRationalAsked\":\"yes\"}", "p", false, false, false)]
    [InlineData("[1, 2]", null, false, false, false)]
    [InlineData("{}", null, false, false, false)]
    public void An_old_answer_object_reads_its_flags_as_True_or_False_texts(string json, string? permission, bool rational, bool canShow, bool exit)
    {
        using var bed = new DeviceBed();

        PermissionData data = AndroidPermissionUtil.ParsePermissionData(json)!;

        Assert.Equal(permission, data.Permission);
        Assert.Equal(rational, data.IsRationalAsked);
        Assert.Equal(canShow, data.CanShowRationalDialog);
        Assert.Equal(exit, data.isExitClicked);
        Assert.Null(AndroidPermissionUtil.ParsePermissionData(""));
    }
}
