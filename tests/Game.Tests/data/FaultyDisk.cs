namespace Game.Tests.data;

/// <summary>
/// The disk, except that it can be made to fail the way a full disk or a read-only folder does:
/// the tests run with every permission, so a real folder cannot be made to refuse them.
/// </summary>
internal sealed class FaultyDisk : IFileSystem
{
    public enum Fault
    {
        NONE,
        DISK_FULL,
        READ_ONLY,
    }

    private readonly DiskFileSystem disk = new();

    public Fault fault;
    public readonly List<string> flushedFolders = new();

    /// <summary>Puts a faulty disk under the current engine's writes.</summary>
    public static FaultyDisk Install(Fault fault = Fault.NONE)
    {
        var d = new FaultyDisk { fault = fault };
        FileIO.fileSystem = d;
        return d;
    }

    /// <summary>What the system says when the disk is full: the message and code of ENOSPC (ERROR_DISK_FULL on Windows).</summary>
    public static IOException DiskFull(string path) =>
        new($"No space left on device : '{path}'", OperatingSystem.IsWindows() ? SaveFailure.DISK_FULL_WINDOWS : SaveFailure.DISK_FULL_UNIX);

    public static UnauthorizedAccessException ReadOnly(string path) =>
        new($"Access to the path '{path}' is denied.", new IOException("Read-only file system"));

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (fault == Fault.DISK_FULL)
        {
            // A full disk takes the name and then refuses the bytes.
            disk.WriteDurably(path, ReadOnlySpan<byte>.Empty);
            throw DiskFull(path);
        }
        if (fault == Fault.READ_ONLY)
            throw ReadOnly(path);
        disk.WriteDurably(path, bytes);
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (fault == Fault.READ_ONLY)
            throw ReadOnly(to);
        disk.Move(from, to, overwrite);
    }

    public void Delete(string path)
    {
        if (fault == Fault.READ_ONLY && File.Exists(path))
            throw ReadOnly(path);
        disk.Delete(path);
    }

    public void FlushFolder(string folder)
    {
        flushedFolders.Add(folder);
        disk.FlushFolder(folder);
    }
}
