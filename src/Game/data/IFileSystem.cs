namespace Hollowdeep.Game.Data;

/// <summary>
/// The few file-system steps the game's writes are made of. The disk is the default; a test puts
/// one in its place to make a write fail the way a full disk or a read-only folder would, which it
/// cannot do for real when it runs with every permission.
/// </summary>
public interface IFileSystem
{
    /// <summary>Creates or replaces the file with the bytes and waits until they are on the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file, replacing the target when <paramref name="overwrite"/> is set.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Deletes a file; nothing happens when there is none.</summary>
    void Delete(string path);

    /// <summary>
    /// Makes the folder's list of names durable, so that a rename survives a power cut. Quietly does
    /// nothing where the system offers no way to.
    /// </summary>
    void FlushFolder(string folder);
}
