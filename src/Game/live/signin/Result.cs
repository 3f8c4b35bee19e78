namespace ZVPlugins.SignIn;

/// <summary>The outcome of a sign-in request: an error message, or none.</summary>
public class Result
{
    public string? errorMsg;

    public Result()
    {
    }

    public Result(string? errorMsg)
    {
        this.errorMsg = errorMsg;
    }

    public bool IsError => !string.IsNullOrEmpty(errorMsg);

    public string? ErrorMsg => errorMsg;

    public override string ToString() => ZVJsonHelper.Serialize<object>(this) ?? "";
}
