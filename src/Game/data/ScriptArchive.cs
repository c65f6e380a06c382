using System.Globalization;
using System.Text;
using ICSharpCode.SharpZipLib.Zip;

namespace Hollowdeep.Game.Data;

/// <summary>
/// A downloaded archive of script tables, opened and checked whole before anything is written:
/// every entry that counts is unpacked into memory, decoded and checked as a table, so a bad entry
/// anywhere refuses the archive and the tables in use stay as they are.
/// </summary>
public sealed class ScriptArchive
{
    /// <summary>The largest archive accepted: the shipped tables take about a tenth of it unpacked.</summary>
    public const long MAX_ARCHIVE_BYTES = 4L << 20;

    /// <summary>The most that all the tables of an archive may unpack to.</summary>
    public const long MAX_TOTAL_BYTES = 16L << 20;

    public const int MAX_TABLES = 512;

    private ScriptArchive(IReadOnlyList<KeyValuePair<string, string>> tables, DateTime versionTime)
    {
        this.tables = tables;
        this.versionTime = versionTime;
    }

    /// <summary>Each table's name and text, in the archive's order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> tables { get; }

    /// <summary>The newest modification time among the tables.</summary>
    public DateTime versionTime { get; }

    /// <summary>The version stamp: month, day, a dot, hours and minutes.</summary>
    public string stamp => Stamp(versionTime);

    public static string Stamp(DateTime time) => time.ToString("MMdd.HHmm", CultureInfo.InvariantCulture);

    /// <summary>Files an archive made on another system carries beside the tables.</summary>
    public static bool IsIgnored(string name) =>
        name.Contains("MACOSX", StringComparison.Ordinal) || name.Contains(".meta", StringComparison.Ordinal);

    /// <summary>
    /// A table's name is a plain file name, and more: lower-case letters, digits and hyphens, so an
    /// entry can never replace a save slot, the game list or anything else the data folder holds.
    /// </summary>
    public static bool IsTableName(string name) =>
        name.Length is > 0 and <= 64 && name[0] != '-' && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');

    /// <summary>Opens and checks the archive; refuses it with a message for the player.</summary>
    public static ScriptArchive Read(byte[] bytes, string password)
    {
        if (bytes.Length > MAX_ARCHIVE_BYTES)
            throw new ScriptArchiveException($"The archive is larger than {MAX_ARCHIVE_BYTES / 1024} KB.");
        try
        {
            using var zip = new ZipFile(new MemoryStream(bytes, false), false) { Password = password };
            var entries = Choose(zip);
            var tables = new List<KeyValuePair<string, string>>(entries.Count);
            var version = DateTime.MinValue;
            long total = 0;
            foreach (var entry in entries)
            {
                var data = Unpack(zip, entry, MAX_TOTAL_BYTES - total);
                total += data.Length;
                tables.Add(new(entry.Name, TableText(entry.Name, data)));
                if (entry.DateTime > version)
                    version = entry.DateTime;
            }
            return new ScriptArchive(tables, version);
        }
        catch (ScriptArchiveException)
        {
            throw;
        }
        catch (ZipException e) when (e.Message.Contains("password", StringComparison.OrdinalIgnoreCase))
        {
            throw new ScriptArchiveException("The archive could not be opened: the password does not fit.", e);
        }
        catch (Exception e) when (e is ZipException or IOException or InvalidDataException or NotSupportedException
                                      or ArgumentException or IndexOutOfRangeException)
        {
            throw new ScriptArchiveException("The archive is damaged and could not be opened.", e);
        }
    }

    // From the central directory alone, before a byte is unpacked: the entries that count, their names and their sizes.
    private static List<ZipEntry> Choose(ZipFile zip)
    {
        var chosen = new List<ZipEntry>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        long declared = 0;
        foreach (ZipEntry entry in zip)
        {
            if (!entry.IsFile || IsIgnored(entry.Name))
                continue;
            if (!IsTableName(entry.Name))
                throw new ScriptArchiveException($"The archive holds an entry that is not a table's name: \"{Printable(entry.Name)}\".");
            if (!names.Add(entry.Name))
                throw new ScriptArchiveException($"The archive holds the table \"{entry.Name}\" twice.");
            if (chosen.Count == MAX_TABLES)
                throw new ScriptArchiveException($"The archive holds more than {MAX_TABLES} tables.");
            declared += Math.Max(entry.Size, 0);
            if (declared > MAX_TOTAL_BYTES)
                throw new ScriptArchiveException(TooBig);
            chosen.Add(entry);
        }
        if (chosen.Count == 0)
            throw new ScriptArchiveException("The archive holds no tables.");
        return chosen;
    }

    private static string TooBig => $"The archive's tables would unpack to more than {MAX_TOTAL_BYTES / 1024} KB.";

    // Sizes in the directory may lie; the unpacking itself stops at what is left of the limit.
    private static byte[] Unpack(ZipFile zip, ZipEntry entry, long room)
    {
        using var input = zip.GetInputStream(entry);
        using var output = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + n > room)
                throw new ScriptArchiveException(TooBig);
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    private static readonly UTF8Encoding Strict = new(false, true);

    // A table is UTF-8 text of CR LF lines, and ends with a terminator line that begins with a comma.
    private static string TableText(string name, byte[] data)
    {
        string text;
        try
        {
            text = Strict.GetString(data);
        }
        catch (DecoderFallbackException)
        {
            throw new ScriptArchiveException($"The table \"{name}\" is not UTF-8 text.");
        }
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (i > 0 && line.Length > 0 && line[0] == ',')
                return text;
            if (!line.EndsWith('\r'))
                break;
        }
        throw new ScriptArchiveException($"The table \"{name}\" is not a table: its lines must end in CR LF up to a terminator line.");
    }

    private static string Printable(string name)
    {
        var s = new string(name.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return s.Length > 40 ? s[..40] + "…" : s;
    }
}
