using System.Globalization;

namespace ZVPlugins;

/// <summary>
/// How values read in the plug-ins' log lines: flags as "True"/"False" and numbers in invariant form,
/// whatever the device's culture, so lines compare across devices and with the service's own logs.
/// </summary>
public static class LogText
{
    public static string Bool(bool value) => value ? "True" : "False";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
