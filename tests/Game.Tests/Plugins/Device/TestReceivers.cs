using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

/// <summary>
/// Plays the plug-in manager's object "ZVPluginManager" for the dialog answer, doing with it what the
/// manager does: log it and hand the parsed button to the stored dialog callback.
/// </summary>
internal sealed class DialogAnswerReceiver : Behaviour
{
    public List<string?> Answers { get; } = [];

    public void OnAndroidNativeDialogClicked(string? data)
    {
        Answers.Add(data);
        ZVPluginsLogs.Log("OnAndroidNativeDialogClicked->>data: " + data);
        AndroidUtil.InvokeNativeDialogCallback(AndroidUtil.ParseStringToDialogButton(data));
    }
}

/// <summary>The receiver an old single-permission request names, passing answers to the plug-ins.</summary>
internal sealed class PermissionAnswerReceiver : Behaviour
{
    public List<string?> Answers { get; } = [];

    public void OnAnswer(string? data)
    {
        Answers.Add(data);
        AndroidPermissionUtil.InvokePermissioRequestCallback(data);
    }
}

/// <summary>Counts the back key presses the game itself sees.</summary>
internal sealed class BackKeyWatcher : Behaviour
{
    public int Presses { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Presses++;
        }
    }
}
