using System.Globalization;
using Game.Device;
using Game.Tests.Plugins.Device;
using ZVPlugins;
using ZVPlugins.Location;
using ZVPlugins.SignIn;

namespace Game.Tests.Live;

/// <summary>The location service and the sign-in framework on the desktop device, case by case.</summary>
public sealed class LocationAndSignInTests : IDisposable
{
    private static readonly LocationPopupParams s_texts = new("Location is off", "Let Morphband Run use your location to find runners near you.",
        "Location service is off", "Turn the location service on.", "Allow location in the app settings.", "App settings", "Settings", "Cancel", "OK");

    private readonly DeviceBed _bed = new();
    private readonly List<string> _answers = [];

    public void Dispose()
    {
        ZVLocationManager.ResetState();
        _bed.Dispose();
    }

    [Theory]
    [InlineData("ask in the editor", "service True, permission True")]
    [InlineData("ask, Allow", "service False, permission False; startLocationUpdates 1")]
    [InlineData("ask, Deny", "service False, permission False; startLocationUpdates 0")]
    [InlineData("a second native answer", "service False, permission False; Callback is null")]
    [InlineData("location at -33.9, 0", "-33.9, 0")]
    [InlineData("location at 0, 0", "12.5, 7")]
    [InlineData("sign in with no provider", "error True: SignIn Provide Apple not supported, 1 answer")]
    [InlineData("sign in with no callback", "logged, no answer")]
    [InlineData("sign out with no provider", "error True: SignIn Provide Apple not supported")]
    [InlineData("validation built from an error", "valid False, error True")]
    [InlineData("validation built from a state", "valid True, error False")]
    [InlineData("provider available", "False")]
    public void Each_case_answers_as_the_service_should(string situation, string expected) => Assert.Equal(expected, Run(situation));

    private string Run(string situation)
    {
        switch (situation)
        {
            case "ask in the editor":
                DeviceInfoManager.isEditor = true;
                ZVLocationManager.AskForLocationPermissionAndService(s_texts, Answer);
                return string.Join("; ", _answers);
            case "ask, Allow":
            case "ask, Deny":
                ZVLocationManager.AskForLocationPermissionAndService(s_texts, Answer);
                _bed.Host.Step();
                Assert.Empty(_answers);
                _bed.Host.Press(situation == "ask, Allow" ? PermissionDialogs.AllowObjectName : PermissionDialogs.DenyObjectName);
                _bed.Host.Step(2);
                return string.Join("; ", _answers) + "; startLocationUpdates " + DeviceCallLog.CallsOf("startLocationUpdates").Count;
            case "a second native answer":
                ZVLocationManager.AskForLocationPermissionAndService(s_texts, Answer);
                _bed.Host.Step();
                _bed.Host.Press(PermissionDialogs.DenyObjectName);
                _bed.Host.Step(2);
                ZVLocationManager.instance!.OnLocationServiceNativeCallback("enabled");
                _bed.Host.Step();
                return string.Join("; ", _answers) + (_bed.PluginLines().Contains("ZVLocationManager.CallGameCallback()->>Callback is null") ? "; Callback is null" : "");
            case "location at -33.9, 0":
                ZVLocationManager.UseReceivedLocation("""{"latitude":-33.9,"longitude":0,"locality":"Cape Town"}""");
                return Coordinates(ZVLocationManager.GetUserLocation());
            case "location at 0, 0":
                ZVLocationManager.UseReceivedLocation("""{"latitude":12.5,"longitude":7}""");
                ZVLocationManager.UseReceivedLocation("""{"latitude":0,"longitude":0,"locality":"Null Island"}""");
                return Coordinates(ZVLocationManager.GetUserLocation());
            case "sign in with no provider":
                var results = new List<LogInResult>();
                ZV_SignIn.Login(Provider.Apple, results.Add);
                return "error " + results[0].IsError + ": " + results[0].ErrorMsg + ", " + results.Count + " answer";
            case "sign in with no callback":
                ZV_SignIn.Login(Provider.Apple, null);
                _bed.Host.Step();
                return (_bed.PluginLines().Contains("ZV_SignIn->>Login->>Called") ? "logged" : "silent") + ", no answer";
            case "sign out with no provider":
                LogOutResult? logout = null;
                ZV_SignIn.Logout(Provider.Apple, r => logout = r);
                return "error " + logout!.IsError + ": " + logout.ErrorMsg;
            case "validation built from an error":
                var fromError = new LoginValidationResult("the credential could not be read");
                return "valid " + fromError.IsLoginValid + ", error " + fromError.IsError;
            case "validation built from a state":
                var fromState = new LoginValidationResult(UserCredentialState.Authorized);
                return "valid " + fromState.IsLoginValid + ", error " + fromState.IsError;
            case "provider available":
                return ZV_SignIn.IsProviderAvailable(Provider.Apple).ToString();
            default:
                throw new ArgumentException(situation);
        }
    }

    private void Answer(bool serviceEnabled, bool permissionGranted) => _answers.Add("service " + serviceEnabled + ", permission " + permissionGranted);

    private static string Coordinates(ZVLocation location) =>
        location.latitude.ToString(CultureInfo.InvariantCulture) + ", " + location.longitude.ToString(CultureInfo.InvariantCulture);
}
