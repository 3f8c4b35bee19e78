using ZVPlugins;

namespace Game;

/// <summary>The signed-in user's profile as the plug-ins offer it; nothing fills it in this game.</summary>
public sealed class GPGSUserInfo
{
    public string? displayName;
    public string? email;
    public string? familyName;
    public string? givenName;
    public string? id;
    public string? title;
    public string? serverAuthCode;

    public string? DisplayName => displayName;

    public string? Email => email;

    public string? FamilyName => familyName;

    public string? GivenName => givenName;

    public string? Id => id;

    public string? Title => title;

    public string? ServerAuthCode => serverAuthCode;

    public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";
}
