namespace Engine.Raylib;

/// <summary>
/// Whether a window can open at all. Raylib draws through X11 and crashes the process outright when no
/// display exists, so this is asked before any Raylib call.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is named; otherwise what to tell the user.</summary>
    public static string? MissingDisplayMessage(Func<string, string?> environment)
    {
        string? display = environment("DISPLAY");
        if (!string.IsNullOrWhiteSpace(display))
        {
            return null;
        }
        string wayland = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
            ? ""
            : " A Wayland session was found: start XWayland (most desktops do) and set DISPLAY to it.";
        return "No X11 display: DISPLAY is not set, so no window can open." + wayland +
            " Run with --headless to play without a window, or under Xvfb (xvfb-run) for a virtual display.";
    }
}
