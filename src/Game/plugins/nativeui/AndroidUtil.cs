using Engine;

namespace ZVPlugins;

/// <summary>
/// Native toasts and dialogs of the Android side. A dialog's answer comes back later as the message
/// "OnAndroidNativeDialogClicked" to the plug-in manager, which hands it to <see cref="InvokeNativeDialogCallback"/>.
/// </summary>
public static class AndroidUtil
{
    public const string CLASS_UTIL = "did.odarirevavid.ovorivi.zovididov.Ovar";
    public const string CLASS_ANDROID_DIALOG_UTIL = "rir.erororudazad.udivaro.dodeveraz.AndroidDialogUtil";

    /// <summary>The answer callback of the last dialog shown; an answer does not clear it.</summary>
    public static onClicked? callback;

    /// <summary>Shows a toast on the Android player only; the position is not used there.</summary>
    public static void ShowToast(string msg, ToastDuration duration, ToastPosition toastPosition)
    {
        if (Application.Platform != RuntimePlatform.Android || DeviceInfoManager.isEditor)
        {
            return;
        }
        ZVPluginsLogs.Guarded(() => AndroidNativeManager.CallStatic(CLASS_UTIL, "showToast", AndroidNativeManager.GetContextForAndroid(), msg, (int)duration));
    }

    public static void ShowNativeDialog(string msg, string txtPositiveBtn, string txtNegativeBtn, string txtNeutralBtn, onClicked? callbackFunction)
    {
        callback = callbackFunction;
        AndroidNativeManager.CallStatic(CLASS_ANDROID_DIALOG_UTIL, "showDialog", AndroidNativeManager.GetContextForAndroid(),
            msg, txtPositiveBtn, txtNegativeBtn, txtNeutralBtn);
    }

    /// <summary>The button of an answer text, letter case included: "Positive" is no button.</summary>
    public static DialogButton ParseStringToDialogButton(string? buttonName) => buttonName switch
    {
        "positive" => DialogButton.POSITIVE,
        "negative" => DialogButton.NEGATIVE,
        "neutral" => DialogButton.NEUTRAL,
        _ => DialogButton.NONE,
    };

    public static void InvokeNativeDialogCallback(DialogButton clickedButton) => callback?.Invoke(clickedButton);

    [ProcessReset]
    internal static void ResetCallback()
    {
        callback = null;
    }
}
