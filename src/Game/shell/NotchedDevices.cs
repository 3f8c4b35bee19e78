using Engine;

namespace Game;

/// <summary>The two notched phone models whose screens need the wide safe-area layout.</summary>
public static class NotchedDevices
{
    private static readonly string[] s_models = ["iPhone10,3", "iPhone10,6"];

    /// <summary>Sets the app manager's notched-phone flag when this device is one of them; never clears it.</summary>
    public static void MarkThisDevice()
    {
        string model = Application.DeviceModel;
        for (int i = 0; i < s_models.Length; i++)
        {
            if (string.Equals(model, s_models[i], StringComparison.Ordinal))
            {
                GameManager.IsIPhoneXDeviceBased = true;
            }
        }
    }
}
