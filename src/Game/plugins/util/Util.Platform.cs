using Engine;

namespace ZVPlugins;

public static partial class Util
{
    private const string EngineDeviceId = "7E9F7EEE-EB62-4A17-A2C1-6BE104D2D591";

    public static bool IsEditor() => DeviceInfoManager.isEditor;

    /// <summary>True in a desktop editor on macOS or Windows; otherwise unless the engine reports no connection.</summary>
    public static bool IsNetworkAvailable() =>
        Application.Platform is RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor
        || Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// The plug-in platform of the engine's. The desktop engine answers the Android player: with None, the
    /// game-id lookup of the start-up has no game id to give and start-up never ends.
    /// </summary>
    public static Plateform GetRuntimePlatform() => Application.Platform switch
    {
        RuntimePlatform.Android or RuntimePlatform.WindowsEditor => Plateform.Android,
        RuntimePlatform.IPhonePlayer or RuntimePlatform.OSXEditor => Plateform.IOS,
        RuntimePlatform.TvOS => Plateform.TVOS_IOS,
        RuntimePlatform.Tizen => Plateform.TIZEN,
        _ => Plateform.None,
    };

    /// <summary>The operating system's description on the Android and iPhone players, "Other-" and it elsewhere.</summary>
    public static string SetPlatform()
    {
        string description = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        return Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer ? description : "Other-" + description;
    }

    public static string GetEngineDeviceID() => EngineDeviceId;

    public static bool isDeviceUnsupported() =>
        ModelIsListed("VidorevUduzaVuza/zv_plugins_config_info/blocked_ios_devices.json", "isDeviceUnsupported, Model Number: ", ", isUnsupported: ");

    public static bool isLowEndDevice() =>
        ModelIsListed("VidorevUduzaVuza/zv_plugins_config_info/low_end_ios_devices.json", "isLowEndDevice()->>, Model Number: ", ", isLowEndDevice: ");

    /// <summary>Calls a registered static operation by class and name, never an arbitrary one by reflection.</summary>
    public static string? CallFunction(Type classType, string functionName)
    {
        ZVPluginsLogs.Log("Class: " + classType?.Name + ", FunctionName: " + functionName);
        try
        {
            ArgumentNullException.ThrowIfNull(classType);
            return CallableFunctions.Call(classType, functionName);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return null;
        }
    }

    // Only iOS devices are checked against the lists; every other platform is supported.
    private static bool ModelIsListed(string resource, string modelLabel, string resultLabel)
    {
        if (DeviceInfoManager.GetPlatform() != Plateform.IOS)
        {
            return false;
        }
        try
        {
            string? text = ReadFileFromResourceFolder(resource);
            if (text is null || PlainJson.Read(text) is not List<object?> entries)
            {
                return false;
            }
            string model = DeviceInfoManager.GetDeviceModel() ?? "";
            bool listed = false;
            foreach (object? entry in entries)
            {
                string? fragment = entry?.ToString();
                if (fragment is not null && model.Contains(fragment, StringComparison.Ordinal))
                {
                    listed = true;
                    break;
                }
            }
            ZVPluginsLogs.Log(modelLabel + model + resultLabel + LogText.Bool(listed));
            return listed;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return false;
        }
    }
}
