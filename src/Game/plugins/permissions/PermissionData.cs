namespace ZVPlugins;

/// <summary>
/// One permission as the Android side reports it. The selective answer fills the public fields from its
/// JSON array; the old single-permission answer fills the internal ones from a parsed object.
/// </summary>
[Serializable]
public sealed class PermissionData
{
    public const string KEY_PERMISSION = "permission";
    public const string KEY_GRANT_RESULT = "grantResult";
    public const string KEY_IS_RATIONAL_ASKED = "isRationalAsked";
    public const string KEY_CAN_SHOW_RATIONAL_DIALOG = "canShowRationalDialog";
    public const string KEY_IS_EXIT_CLICKED = "isExitClicked";

    internal string? permission;
    internal bool isRationalAsked;
    internal bool isExitClicked;
    private readonly Dictionary<string, object?>? dict;

    public string? displayableName;
    public string? name;
    public bool hasAskedAlready;
    public bool isRequired;
    public bool canShowRationalDialog;

    public PermissionData()
    {
    }

    public PermissionData(Dictionary<string, object?>? dict)
    {
        this.dict = dict;
        if (dict is null || dict.Count == 0)
        {
            return;
        }
        permission = dict.TryGetValue(KEY_PERMISSION, out object? value) ? value?.ToString() : null;
        isRationalAsked = Flag(dict, KEY_IS_RATIONAL_ASKED);
        canShowRationalDialog = Flag(dict, KEY_CAN_SHOW_RATIONAL_DIALOG);
        isExitClicked = Flag(dict, KEY_IS_EXIT_CLICKED);
    }

    public string? Permission
    {
        get => permission;
        internal set => permission = value;
    }

    public bool IsRationalAsked
    {
        get => isRationalAsked;
        internal set => isRationalAsked = value;
    }

    public bool CanShowRationalDialog
    {
        get => canShowRationalDialog;
        internal set => canShowRationalDialog = value;
    }

    /// <summary>The answer object this record was built from, if any.</summary>
    internal Dictionary<string, object?>? Source => dict;

    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";

    // The Android side writes its flags as "True"/"False" texts or as JSON booleans; either reads the same.
    private static bool Flag(Dictionary<string, object?> dict, string key) =>
        dict.TryGetValue(key, out object? value) && bool.TryParse(value?.ToString(), out bool flag) && flag;
}
