namespace Game.Desktop;

/// <summary>Where saved progress lives: --data-dir, else the XDG data folder, else ~/.local/share.</summary>
public static class DataFolder
{
    public const string AppFolderName = "morphband-run";

    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(option))
        {
            return Path.GetFullPath(option);
        }
        // The XDG rules ignore a relative XDG_DATA_HOME: it would move with the working directory.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
