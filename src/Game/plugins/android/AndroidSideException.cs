namespace ZVPlugins;

/// <summary>
/// A failure on the Android side of the bridge: a class or method it lacks, a wrong argument, or an
/// exception its code raised. The bridge turns these into reports and empty results.
/// </summary>
public sealed class AndroidSideException : Exception
{
    public AndroidSideException()
    {
    }

    public AndroidSideException(string message)
        : base(message)
    {
    }

    public AndroidSideException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
