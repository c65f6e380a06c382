using System.Runtime.InteropServices;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Keeps an X protocol error from ending the process on the spot. The X library's own handler prints
/// the error and exits; that is what happens when the window is destroyed from outside (a display
/// without a window manager lets any client do that), in the middle of whatever the game was doing.
/// This handler only notes the error, and the host then ends the game between two frames.
/// </summary>
internal static unsafe class XErrorWatch
{
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    private static int errors;
    private static int lastError;
    private static int lastRequest;
    private static IntPtr setHandler;

    /// <summary>
    /// Installs the handler on the X library of the process; false where there is none. The window's
    /// library sets handlers of its own for a while now and then, so this is called again before the
    /// window is taken down.
    /// </summary>
    public static bool TryInstall()
    {
        if (setHandler == IntPtr.Zero)
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
                return false;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) || !NativeLibrary.TryGetExport(lib, "XSetErrorHandler", out setHandler))
                return false;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr>)setHandler)(&OnError);
        return true;
    }

    /// <summary>The errors heard since the last call, with the codes of the latest.</summary>
    public static int Take(out int errorCode, out int requestCode)
    {
        errorCode = Volatile.Read(ref lastError);
        requestCode = Volatile.Read(ref lastRequest);
        return Interlocked.Exchange(ref errors, 0);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int OnError(IntPtr display, IntPtr ev)
    {
        // No X calls here: the library is in the middle of one.
        var bytes = (byte*)ev;
        Volatile.Write(ref lastError, bytes[ErrorCodeOffset]);
        Volatile.Write(ref lastRequest, bytes[RequestCodeOffset]);
        Interlocked.Increment(ref errors);
        return 0;
    }
}
