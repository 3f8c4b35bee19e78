namespace Game.Desktop;

/// <summary>The executable's exit codes.</summary>
public static class ExitCodes
{
    public const int Clean = 0;

    /// <summary>An unhandled error while running (printed before exit).</summary>
    public const int Error = 1;

    /// <summary>A bad command line or a bad script: nothing ran.</summary>
    public const int Usage = 2;

    /// <summary>A window was asked for and there is no display to open it on.</summary>
    public const int NoDisplay = 3;
}
