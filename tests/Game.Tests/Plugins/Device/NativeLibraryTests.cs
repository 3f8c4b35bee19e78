using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed class NativeLibraryTests
{
    [Fact]
    public void Milliseconds_since_boot_follow_the_systems_monotonic_tick()
    {
        using var bed = new DeviceBed();
        var entry = NativeLibraryRegistry.GetEntry<Func<long>>("zvplugins", "_GetMillisecondsSinceBoot");

        long before = Environment.TickCount64;
        long answer = entry();

        Assert.InRange(answer, before, Environment.TickCount64);
    }

    [Fact]
    public void Other_entries_record_their_calls_and_never_the_configuration_text()
    {
        using var bed = new DeviceBed();
        string configuration = "{\"gameId\":\"secret-game\",\"zvaCheckUrl\":\"https://example.invalid\"}";

        NativeLibraryRegistry.GetEntry<Action<int>>("zvplugins", "_SetDebugFlag")(0);
        NativeLibraryRegistry.GetEntry<Action<string, string>>("zvplugins", "_InitializePluginsManagerWithBlockedDevices")(configuration, "[]");
        NativeLibraryRegistry.GetEntry<Action<string>>("zvplugins", "_SetPBUserId")("u1");
        NativeLibraryRegistry.GetEntry<Action>("zvplugins", "_OnPause")();

        DeviceCall[] calls = DeviceCallLog.Calls();
        Assert.Equal(["_SetDebugFlag", "_InitializePluginsManagerWithBlockedDevices", "_SetPBUserId", "_OnPause"], calls.Select(c => c.Member));
        Assert.All(calls, c => Assert.Equal("zvplugins", c.Target));
        Assert.Equal(new object?[] { 0 }, calls[0].Arguments);
        Assert.Equal(new object?[] { "(configuration, " + configuration.Length + " characters)", "[]" }, calls[1].Arguments);
        Assert.DoesNotContain(calls.SelectMany(c => c.Arguments), a => a is string text && text.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_library_entry_or_shape_fails_as_a_native_binding_would()
    {
        using var bed = new DeviceBed();

        Assert.Throws<EntryPointNotFoundException>(() => NativeLibraryRegistry.GetEntry<Action>("zvplugins", "_NoSuchEntry"));
        Assert.Throws<EntryPointNotFoundException>(() => NativeLibraryRegistry.GetEntry<Action<string>>("zvplugins", "_SetDebugFlag"));
        NativeLibraryRegistry.Clear();
        Assert.Throws<DllNotFoundException>(() => NativeLibraryRegistry.GetEntry<Func<long>>("zvplugins", "_GetMillisecondsSinceBoot"));
    }
}
