using System.Runtime.InteropServices;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Tells the window system the smallest size the window may be dragged to, through the SDL library
/// the window runs on. Where the library or the call is missing the window's own resize handling is
/// the only guard.
/// </summary>
internal static unsafe class SdlWindowMinimum
{
    public static bool TrySet(IntPtr window, int width, int height)
    {
        if (window == IntPtr.Zero)
            return false;
        foreach (var candidate in SdlMouseWatch.Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var lib))
                continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_SetWindowMinimumSize", out var set))
                continue;
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)set)(window, width, height);
            return true;
        }
        return false;
    }
}
