using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>A device whose id, build version and platform the test chooses (Android by default); the other facts are the Android ones.</summary>
internal sealed class FixedDeviceInfo : DeviceInfoAndroid
{
    public string? UniqueId { get; set; } = "U1";

    public string? BuildVersion { get; set; } = "1.0.4";

    public override string? GetDeviceUniqueIdentifier() => UniqueId;

    public override string? GetBuildVersion() => BuildVersion;

    public Plateform Platform { get; set; } = Plateform.Android;

    public override Plateform GetPlatform() => Platform;
}
