using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Keeps ALSA's own error printing off the console. Without a sound card, opening the device makes ALSA
/// print dozens of lines to standard error before the audio library gives up; the game says it in one.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out IntPtr handle))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
        }
    }

    // ALSA's handler is variadic; on the platforms ALSA runs on, a callee that ignores the trailing
    // arguments reads its fixed ones correctly.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
