/*
 * Answers a logout: success without a message, an error with a non-empty one.
 */
namespace ZVPlugins.SignIn;

public sealed class LogOutResult : Result
{
    public LogOutResult()
    {
    }

    public LogOutResult(string? errorMsg)
        : base(errorMsg)
    {
    }
}
