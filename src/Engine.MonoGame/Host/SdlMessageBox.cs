using System.Runtime.InteropServices;
using System.Text;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// The system's own message box, through the SDL library the window runs on: it needs no window of
/// the game's, no device and no font, so it can speak when the game cannot draw. Where SDL cannot
/// be found or there is no display to show a box on, the message goes to the fallback instead.
/// </summary>
public sealed unsafe class SdlMessageBox : IMessageBox
{
    private const uint ErrorFlag = 0x10;

    private readonly IMessageBox fallback;
    private delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int> show;
    private bool looked;

    public SdlMessageBox(IMessageBox? fallback = null) => this.fallback = fallback ?? new ConsoleMessageBox();

    public void Show(string title, string message)
    {
        if (!ShowNative(title, message))
            fallback.Show(title, message);
    }

    private bool ShowNative(string title, string message)
    {
        // Without a display the X11 box would only fail, after a wait for a server that is not there.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;
        if (!looked)
        {
            looked = true;
            show = Find();
        }
        if (show == null)
            return false;
        var t = Utf8(title);
        var m = Utf8(message);
        fixed (byte* pt = t)
        fixed (byte* pm = m)
            return show(ErrorFlag, pt, pm, IntPtr.Zero) == 0;
    }

    private static byte[] Utf8(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    private static delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int> Find()
    {
        foreach (var candidate in SdlMouseWatch.Candidates())
            if (NativeLibrary.TryLoad(candidate, out var lib) && NativeLibrary.TryGetExport(lib, "SDL_ShowSimpleMessageBox", out var fn))
                return (delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int>)fn;
        return null;
    }
}
