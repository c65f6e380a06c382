/*
 * Carries out file writes, renames and deletes directly on the disk, with a separate folder flush
 * to call after a rename that has to survive a power cut.
 */
using System.Runtime.InteropServices;

namespace Hollowdeep.Game.Data;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        fs.Write(bytes);
        // Disposing the stream would only hand the bytes to the system's cache; this waits until
        // they are pushed to the disk.
        fs.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void FlushFolder(string folder)
    {
        // .NET opens no handle on a folder, and Windows makes a rename durable without it.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return;
        try
        {
            var fd = open(folder, O_RDONLY);
            // Flushing is best effort: a folder that cannot be opened, or a missing libc, is
            // passed over without an error.
            if (fd < 0)
                return;
            // On these systems a rename is an entry in the folder, which needs its own sync.
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
        }
    }

    private const int O_RDONLY = 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
