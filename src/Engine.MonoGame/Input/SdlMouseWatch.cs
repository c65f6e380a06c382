using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Hears the mouse as the window system delivers it: counts left-button presses and keeps the last
/// pointer position. The framework only offers the mouse state as it stands when a frame polls it,
/// so a press and release inside one frame (a touchpad tap does exactly that) would never be seen,
/// and on some X servers its position stays where a held button went down; this watch hears every
/// mouse event of the same SDL library the window runs on. Where that library cannot be reached it
/// stays uninstalled and the polled state is all there is.
/// </summary>
public sealed unsafe class SdlMouseWatch : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const int ButtonOffset = 16;
    // Motion and button events keep the pointer's window coordinates at the same place.
    private const int XOffset = 20;
    private const int YOffset = 24;
    private const byte LeftButton = 1;

    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> delWatch;
    private GCHandle self;
    private int presses;
    private long position = long.MinValue;

    private SdlMouseWatch(IntPtr add, IntPtr del)
    {
        delWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)del;
        self = GCHandle.Alloc(this);
        var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
        addWatch(&OnEvent, GCHandle.ToIntPtr(self));
    }

    /// <summary>Installs the watch on the SDL library the window already loaded; null if it can't be found.</summary>
    public static SdlMouseWatch? TryInstall(Action<string>? log = null)
    {
        foreach (var candidate in Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var lib))
                continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)
                && NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del))
                return new SdlMouseWatch(add, del);
        }
        log?.Invoke("input: no SDL event watch; very short clicks may be missed");
        return null;
    }

    /// <summary>The presses heard since the last call.</summary>
    public int TakePresses() => Interlocked.Exchange(ref presses, 0);

    /// <summary>Where the last mouse event put the pointer, in window coordinates; false before any.</summary>
    public bool TryGetPosition(out int x, out int y)
    {
        var p = Interlocked.Read(ref position);
        x = (int)(p >> 32);
        y = (int)p;
        return p != long.MinValue;
    }

    public void Dispose()
    {
        if (!self.IsAllocated)
            return;
        delWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }

    // The same paths, in the same order, that the framework's own loader tries, so that the library
    // found is the one already in the process and not a second copy from the system.
    internal static IEnumerable<string> Candidates()
    {
        string name;
        string rid;
        if (OperatingSystem.IsWindows())
            (name, rid) = ("SDL2.dll", RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "win-arm64" : "win-x64");
        else if (OperatingSystem.IsMacOS())
            (name, rid) = ("libSDL2-2.0.0.dylib", "osx");
        else
            (name, rid) = ("libSDL2-2.0.so.0", RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64");
        var baseDir = AppContext.BaseDirectory;
        yield return Path.Combine(baseDir, "runtimes", rid, "native", name);
        yield return Path.Combine(baseDir, name);
        yield return name;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, IntPtr ev)
    {
        var bytes = (byte*)ev;
        var type = *(uint*)bytes;
        if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp)
            || GCHandle.FromIntPtr(userdata).Target is not SdlMouseWatch watch)
            return 1;
        var x = *(int*)(bytes + XOffset);
        var y = *(int*)(bytes + YOffset);
        Interlocked.Exchange(ref watch.position, ((long)x << 32) | (uint)y);
        if (type == MouseButtonDown && bytes[ButtonOffset] == LeftButton)
            Interlocked.Increment(ref watch.presses);
        return 1;
    }
}
