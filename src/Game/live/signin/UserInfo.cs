/*
 * Carries the details of a signed-in user to the login callback inside a LogInResult, and turns
 * into JSON as text.
 */
namespace ZVPlugins.SignIn;

/// <summary>The user a provider signed in.</summary>
public sealed class UserInfo
{
    public enum UserDetectionStatus
    {
        LikelyReal = 0,
        Unknown = 1,
        Unsupported = 2,
    }

    public string? userId;
    public string? email;
    public string? displayName;
    public string? idToken;
    public string? error;
    /// <summary>
    /// Reads LikelyReal, the zero value, until something else is assigned.
    /// </summary>
    public UserDetectionStatus userDetectionStatus;

    public string ToJsonString() => ZVJsonHelper.Serialize(this) ?? "";

    public override string ToString() => ToJsonString();
}
