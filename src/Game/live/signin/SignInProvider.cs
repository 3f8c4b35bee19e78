namespace ZVPlugins.SignIn;

/// <summary>A sign-in provider: it answers each request once, through the callback it stored for it.</summary>
public abstract class SignInProvider
{
    public Action<LogInResult>? loginCallback;
    public Action<LogOutResult>? logoutCallback;
    public Action<LoginValidationResult>? validationCallback;

    public abstract void Login(Action<LogInResult>? callback);

    public abstract void Logout(Action<LogOutResult>? callback);

    public abstract void IsLoginValid(Action<LoginValidationResult>? callback);

    public abstract void OnLogin(LogInResult resultData);

    public abstract void OnLogout(LogOutResult resultData);

    public abstract void OnValidation(LoginValidationResult validationResult);

    public abstract bool IsProviderAvailable();
}
