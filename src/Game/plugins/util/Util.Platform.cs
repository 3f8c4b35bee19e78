using Engine;

namespace ZVPlugins;

public static partial class Util
{
    private const string EngineDeviceId = "7E9F7EEE-EB62-4A17-A2C1-6BE104D2D591";

    public static bool IsEditor() => DeviceBridgeStandIn.IsEditor;

    /// <summary>
    /// The desktop answers as the Android player: with None, the game-id lookup of the start-up has no game
    /// id to give and start-up never ends.
    /// </summary>
    public static Plateform GetRuntimePlatform() => Plateform.Android;

    /// <summary>The operating system's description, as the Android player reports it.</summary>
    public static string SetPlatform() => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public static string GetEngineDeviceID() => EngineDeviceId;
}
