namespace ZVPlugins.SignIn;

/// <summary>Whether a sign-in still holds. A result that carries an error is never a valid sign-in.</summary>
public class LoginValidationResult : Result
{
    public UserCredentialState credentialState;

    public LoginValidationResult(UserCredentialState credentialState)
    {
        this.credentialState = credentialState;
    }

    public LoginValidationResult(string? errorMsg)
        : base(errorMsg)
    {
    }

    public bool IsLoginValid => !IsError && credentialState == UserCredentialState.Authorized;
}
