using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Hears the window's mouse buttons and wheel as events, not as the state Raylib keeps once a frame: Raylib
/// stores only a button's latest state and the wheel's latest turn, so a press and release, or two wheel
/// notches, between two polls leave no trace. The window library's own callbacks are chained in front of
/// Raylib's (Raylib still gets every event). Raylib exports none of the window library's functions, so they
/// are found in the library's symbol table; where that fails (another build, no symbol table) nothing is
/// hooked and the backend reads Raylib's state as before.
/// </summary>
internal static unsafe class GlfwInputHook
{
    public const int ButtonCount = 3;

    private static readonly int[] s_presses = new int[ButtonCount];
    private static readonly int[] s_releases = new int[ButtonCount];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_raylibScroll;
    private static double s_wheelX;
    private static double s_wheelY;

    public static bool Installed { get; private set; }

    /// <summary>Chains the callbacks on the window; false (and nothing changed) when they cannot be found safely.</summary>
    public static bool TryInstall(out string? whyNot)
    {
        whyNot = null;
        if (Installed)
        {
            return true;
        }
        // On the desktop platforms Raylib's window handle is the window library's own window.
        nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0 || !OperatingSystem.IsLinux())
        {
            whyNot = "no window handle on this platform";
            return false;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out nint initWindow))
        {
            whyNot = "the Raylib library is not loaded";
            return false;
        }
        string? path = MappedFile(initWindow);
        ElfSymbols? symbols = path is null ? null : ElfSymbols.Read(path);
        if (symbols is null || !symbols.TryGet("InitWindow", out ulong initValue))
        {
            whyNot = "the Raylib library has no readable symbol table";
            return false;
        }
        nint bias = initWindow - (nint)initValue;
        if (!Find(symbols, bias, "glfwSetMouseButtonCallback", out nint setButton) || !Find(symbols, bias, "glfwSetScrollCallback", out nint setScroll)
            || !Find(symbols, bias, "MouseButtonCallback", out nint raylibButton) || !Find(symbols, bias, "MouseScrollCallback", out nint raylibScroll)
            || !NativeLibrary.TryGetExport(library, "GetMousePosition", out nint exported) || !Find(symbols, bias, "GetMousePosition", out nint computed)
            || exported != computed)
        {
            whyNot = "the window library's functions are not where the symbol table says";
            return false;
        }
        var setButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setButton;
        var setScrollCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setScroll;
        // Raylib's own callbacks must be the ones replaced, or the chain would drop someone else's.
        nint previousButton = setButtonCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        if (previousButton != raylibButton)
        {
            setButtonCallback(window, previousButton);
            whyNot = "the mouse button callback is not Raylib's";
            return false;
        }
        nint previousScroll = setScrollCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        if (previousScroll != raylibScroll)
        {
            setScrollCallback(window, previousScroll);
            setButtonCallback(window, previousButton);
            whyNot = "the scroll callback is not Raylib's";
            return false;
        }
        s_raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previousButton;
        s_raylibScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)previousScroll;
        Installed = true;
        return true;
    }

    /// <summary>The window is closing: its callbacks go with it.</summary>
    public static void Forget()
    {
        Installed = false;
        Array.Clear(s_presses);
        Array.Clear(s_releases);
        s_wheelX = 0;
        s_wheelY = 0;
    }

    /// <summary>The presses and releases of a button since the last call, which starts the count afresh.</summary>
    public static (int Presses, int Releases) TakeButton(int button)
    {
        (int, int) counts = (s_presses[button], s_releases[button]);
        s_presses[button] = 0;
        s_releases[button] = 0;
        return counts;
    }

    /// <summary>The wheel's whole turn since the last call (x to the left positive, as the window library counts).</summary>
    public static System.Numerics.Vector2 TakeWheel()
    {
        var wheel = new System.Numerics.Vector2((float)s_wheelX, (float)s_wheelY);
        s_wheelX = 0;
        s_wheelY = 0;
        return wheel;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < ButtonCount)
        {
            // The window library's actions: 0 release, 1 press.
            if (action == 1)
            {
                s_presses[button]++;
            }
            else if (action == 0)
            {
                s_releases[button]++;
            }
        }
        s_raylibButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        s_wheelX += x;
        s_wheelY += y;
        s_raylibScroll(window, x, y);
    }

    private static bool Find(ElfSymbols symbols, nint bias, string name, out nint address)
    {
        address = symbols.TryGet(name, out ulong value) ? bias + (nint)value : 0;
        return address != 0;
    }

    // The file mapped at an address of this process, from the kernel's map of it.
    private static string? MappedFile(nint address)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-');
                int space = line.IndexOf(' ');
                int slash = line.IndexOf('/');
                if (dash < 0 || space < dash || slash < 0
                    || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end))
                {
                    continue;
                }
                if ((ulong)address >= start && (ulong)address < end)
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
