using Engine;
using ZVPlugins;

namespace Game.Device;

/// <summary>
/// Runtime permissions as the desktop grants them: the game's manifest holds the permissions it names, none
/// of them required; asking one shows a device dialog (Allow, Deny), and the answer is kept for the
/// queries and across runs. One ask per permission: a denied one can only be explained (a rationale).
/// </summary>
public static class PermissionDialogs
{
    public const string DialogKind = "permission";
    public const string AllowObjectName = "PermissionDialog_Allow";
    public const string DenyObjectName = "PermissionDialog_Deny";
    public const string AllowLabel = "Allow";
    public const string DenyLabel = "Deny";

    private static readonly string[] s_manifest =
    [
        "android.permission.WRITE_EXTERNAL_STORAGE",
        "android.permission.CAMERA",
        "android.permission.RECORD_AUDIO",
        "android.permission.ACCESS_COARSE_LOCATION",
        "android.permission.ACCESS_FINE_LOCATION",
    ];

    public static bool IsInManifest(string? name) => name is not null && Array.IndexOf(s_manifest, name) >= 0;

    public static bool IsGranted(string? name) => name is not null && DesktopDevice.Store.GetPermission(name) == PermissionState.Granted;

    /// <summary>Whether the user may still be asked: listed in the manifest and never answered.</summary>
    public static bool CanAsk(string? name) => IsInManifest(name) && DesktopDevice.Store.GetPermission(name!) == PermissionState.NotAsked;

    /// <summary>Whether an explanation may be shown: the user refused once.</summary>
    public static bool CanAskRationale(string? name) => name is not null && DesktopDevice.Store.GetPermission(name) == PermissionState.Denied;

    /// <summary>The name a user reads for a permission.</summary>
    public static string DisplayName(string? name) => name switch
    {
        "android.permission.WRITE_EXTERNAL_STORAGE" => "Storage",
        "android.permission.CAMERA" => "Camera",
        "android.permission.RECORD_AUDIO" => "Microphone",
        "android.permission.ACCESS_COARSE_LOCATION" => "Approximate location",
        "android.permission.ACCESS_FINE_LOCATION" => "Precise location",
        null => "",
        _ => name[(name.LastIndexOf('.') + 1)..],
    };

    /// <summary>Shows the Allow/Deny dialog for one permission; the back key counts as Deny.</summary>
    public static void Ask(string name, string? message, Action<bool> answered)
    {
        string text = string.IsNullOrEmpty(message)
            ? "Allow " + DesktopFacts.ApplicationName + " to use " + DisplayName(name).ToLowerInvariant() + "?"
            : message;
        void Answer(bool granted)
        {
            DesktopDevice.Store.SetPermission(name, granted ? PermissionState.Granted : PermissionState.Denied);
            answered(granted);
        }
        DeviceOverlay.Current.ShowDialog(new DeviceDialog(DialogKind, text,
        [
            new DialogChoice(AllowObjectName, AllowLabel, () => Answer(true)),
            new DialogChoice(DenyObjectName, DenyLabel, () => Answer(false)),
        ], () => Answer(false)));
    }

    /// <summary>
    /// The optional permissions of a JSON list ("" for those the device is configured with: none here), each
    /// asked if it still can be; then the game is told to go on, whatever was answered.
    /// </summary>
    public static void AskOptional(string? namesJson, Action done)
    {
        List<string> names = ParseNames(namesJson);
        var toAsk = new List<string>();
        foreach (string name in names)
        {
            if (CanAsk(name) && !toAsk.Contains(name))
            {
                toAsk.Add(name);
            }
        }
        if (toAsk.Count == 0)
        {
            done();
            return;
        }
        int left = toAsk.Count;
        foreach (string name in toAsk)
        {
            Ask(name, null, _ =>
            {
                left--;
                if (left == 0)
                {
                    done();
                }
            });
        }
    }

    /// <summary>The old request: asks one permission and reports it as one JSON object.</summary>
    public static void AskSingle(string? permission, string? rationalMsg, string? positive, string? negative, Action<string, bool, bool> report)
    {
        if (permission is null || IsGranted(permission) || !IsInManifest(permission))
        {
            report(permission ?? "", IsGranted(permission), false);
            return;
        }
        bool rationale = CanAskRationale(permission) && !string.IsNullOrEmpty(rationalMsg);
        Ask(permission, rationale ? rationalMsg : null, granted => report(permission, granted, rationale));
    }

    /// <summary>
    /// The selective request: asks the permission when it is not granted (with the educational text after a
    /// refusal) and answers the named receiver with a JSON array of its one record.
    /// </summary>
    public static void AskSelective(string receiverObject, string receiverMethod, string? educationalMsg, string? permissionName)
    {
        string name = permissionName ?? "";
        bool askedBefore = DesktopDevice.Store.GetPermission(name) != PermissionState.NotAsked;
        if (IsGranted(name) || !IsInManifest(name))
        {
            AndroidMessages.Send(receiverObject, receiverMethod, SelectiveAnswer(name, askedBefore));
            return;
        }
        string? message = CanAskRationale(name) ? educationalMsg : null;
        Ask(name, message, _ => AndroidMessages.Send(receiverObject, receiverMethod, SelectiveAnswer(name, askedBefore)));
    }

    /// <summary>Closes an open permission dialog without an answer.</summary>
    public static void CancelOpen() => DeviceOverlay.Live?.CancelDialogs(DialogKind);

    internal static string SelectiveAnswer(string name, bool askedBefore) => PlainJson.Write(new List<object?>
    {
        new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["displayableName"] = DisplayName(name),
            ["name"] = name,
            ["hasAskedAlready"] = askedBefore,
            ["isRequired"] = false,
            ["canShowRationalDialog"] = CanAskRationale(name),
        },
    });

    // A list the device cannot read is a failure the bridge reports, as a device's JSON parser would throw.
    private static List<string> ParseNames(string? namesJson)
    {
        var names = new List<string>();
        if (string.IsNullOrEmpty(namesJson))
        {
            return names;
        }
        object? parsed;
        try
        {
            parsed = PlainJson.Read(namesJson);
        }
        catch (JsonFormatException e)
        {
            throw new AndroidSideException("org.json.JSONException: " + e.Message, e);
        }
        if (parsed is not List<object?> entries)
        {
            throw new AndroidSideException("org.json.JSONException: the permission list is not a JSON array");
        }
        foreach (object? entry in entries)
        {
            if (entry is string name)
            {
                names.Add(name);
            }
        }
        return names;
    }
}
