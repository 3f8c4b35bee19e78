/*
 * Answers a login with a user and credential state, or with a message that, unless empty, makes it
 * an error.
 */
namespace ZVPlugins.SignIn;

public sealed class LogInResult : LoginValidationResult
{
    public UserInfo? userInfo;

    public LogInResult(UserInfo? userInfo, UserCredentialState credentialState)
        : base(credentialState)
    {
        this.userInfo = userInfo;
    }

    public LogInResult(string? errorMsg)
        : base(errorMsg)
    {
    }

    public UserInfo? UserInfo => userInfo;
}
