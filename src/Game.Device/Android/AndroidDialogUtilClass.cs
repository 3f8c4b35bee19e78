using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's native dialog on the desktop: a device dialog of up to three buttons (an empty label shows
/// none) whose press answers "OnAndroidNativeDialogClicked" to the plug-in manager's object. The back key
/// closes it without an answer, as a cancelled dialog gives none.
/// </summary>
public sealed class AndroidDialogUtilClass : AndroidSideClass
{
    public const string DialogKind = "native dialog";
    public const string ReceiverObject = "ZVPluginManager";
    public const string ReceiverMethod = "OnAndroidNativeDialogClicked";
    public const string PositiveObjectName = "NativeDialog_Positive";
    public const string NegativeObjectName = "NativeDialog_Negative";
    public const string NeutralObjectName = "NativeDialog_Neutral";

    public AndroidDialogUtilClass()
        : base(AndroidNativeManager.CLASS_ANDROID_DIALOG_UTIL)
    {
        Method("showDialog", a => Show(Args.Text(a, 1), Args.Text(a, 2), Args.Text(a, 3), Args.Text(a, 4)), Activity, Text, Text, Text, Text);
    }

    private static void Show(string? message, string? positive, string? negative, string? neutral)
    {
        var choices = new List<DialogChoice>();
        if (!string.IsNullOrEmpty(positive))
        {
            choices.Add(new DialogChoice(PositiveObjectName, positive, () => Answer("positive")));
        }
        if (!string.IsNullOrEmpty(negative))
        {
            choices.Add(new DialogChoice(NegativeObjectName, negative, () => Answer("negative")));
        }
        if (!string.IsNullOrEmpty(neutral))
        {
            choices.Add(new DialogChoice(NeutralObjectName, neutral, () => Answer("neutral"), AtStart: true));
        }
        DeviceOverlay.Current.ShowDialog(new DeviceDialog(DialogKind, message ?? "", choices));
    }

    private static void Answer(string button) => AndroidMessages.Send(ReceiverObject, ReceiverMethod, button);
}
