namespace Hollowdeep.Game.Data;

/// <summary>A save that could not be written: which file, and what the system said.</summary>
public sealed class SaveFailure
{
    // The code a full disk raises with: ERROR_DISK_FULL as an HRESULT on Windows, ENOSPC elsewhere.
    public const int DISK_FULL_WINDOWS = unchecked((int)0x80070070);
    public const int DISK_FULL_UNIX = 28;

    /// <summary>The data-folder file that could not be written.</summary>
    public readonly string file;

    /// <summary>What the system said, as it said it.</summary>
    public readonly string message;

    public readonly Exception exception;

    public SaveFailure(string file, Exception exception)
    {
        this.file = file;
        this.exception = exception;
        message = exception.Message;
    }

    /// <summary>The failure of a write, named after the file it carries (or <paramref name="file"/>).</summary>
    public static SaveFailure Of(Exception e, string file) =>
        new(e.Data[FileIO.FAILED_FILE] as string ?? file, e);

    /// <summary>No room is left on the disk.</summary>
    public bool bDiskFull => exception is IOException { HResult: DISK_FULL_WINDOWS or DISK_FULL_UNIX };

    /// <summary>The folder or the file may not be written.</summary>
    public bool bDenied => exception is UnauthorizedAccessException;

    /// <summary>The errors a write to the data folder can end in.</summary>
    public static bool IsWriteError(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>The one log line of the failure.</summary>
    public override string ToString() => $"The game could not be saved: '{file}' was not written ({message}).";
}
