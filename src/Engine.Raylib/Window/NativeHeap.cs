using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C heap the GL driver allocates from. glibc raises its mapping threshold each time a large mapped
/// block is freed, and from then on blocks of that size come from the heap proper, which is never given back.
/// A software GL driver keeps its textures in that memory: each stage's dress, uploaded while the stage before
/// is played and freed after, left its storage behind, and the window's resident set grew by a stage's dress
/// every stage. A fixed threshold keeps large blocks mapped on their own, so their pages go back when freed.
/// </summary>
internal static unsafe class NativeHeap
{
    // mallopt's parameter, and glibc's own starting value of it.
    private const int MmapThresholdParameter = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Fixes the threshold; false where the C library is not glibc (nothing changes there).</summary>
    public static bool KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libc.so.6", out nint libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out nint mallopt))
        {
            return false;
        }
        return ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThresholdParameter, LargeBlockBytes) == 1;
    }
}
