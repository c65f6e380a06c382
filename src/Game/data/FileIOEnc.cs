using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// A record file: a fixed-capacity buffer of typed fields behind a 4-byte check value (most
/// significant byte first), the whole file then enciphered byte by byte. A record whose check
/// value does not match its content is refused.
/// </summary>
public partial class FileIOEnc
{
    public const int DEFAULT_SIZE = 4960;

    private static FileIOEncSettings Settings => GameEngine.Current.State<FileIOEncSettings>();

    /// <summary>The protection level shared by every record (per engine); 2 unless set.</summary>
    public static int SECURE_LEVEL
    {
        get => Settings.secureLevel;
        set => Settings.secureLevel = value;
    }

    internal uint _h;
    internal uint _o;
    internal byte[]? _k;

    public int RMS_MAX_SIZE;
    public int nFileSize;
    public FileStream? hFile;
    public int nPosition;
    public bool bWriteMode;
    public byte[]? iobuffer;
    public string? strKey;
    public readonly byte[] otp;

    public FileIOEnc() : this(DEFAULT_SIZE)
    {
    }

    public FileIOEnc(int size)
    {
        if (size < 4)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A record holds at least its 4-byte check value.");
        otp = new byte[256];
        RMS_MAX_SIZE = size;
        _i();
    }

    /// <summary>Takes the checksum start, the pad seed and (once) the key from the settings.</summary>
    public void _i()
    {
        var settings = Settings;
        _h = settings.secureLevel <= 0 ? 0xFFFFFFFF : settings.preKey;
        _o = settings.padSeed;
        _k ??= settings.KeyBytes();
    }

    public static bool exist(string name) => FileIO.Exist(name);

    public static void delete(string name) => FileIO.Delete(name);

    /// <summary>
    /// Reading: loads, deciphers and checks the whole record, false when it is missing, too short
    /// or does not match its check value. Writing: an empty record of the full capacity.
    /// </summary>
    public bool open(string name, bool bWrite)
    {
        nPosition = 0;
        hFile = null;
        bWriteMode = bWrite;
        try
        {
            strKey = FileIO.PathOf(name);
        }
        catch (ArgumentException)
        {
            return false;
        }
        if (bWrite)
        {
            iobuffer = new byte[RMS_MAX_SIZE];
            nPosition = 4;
            nFileSize = RMS_MAX_SIZE - 4;
            return true;
        }
        try
        {
            iobuffer = File.ReadAllBytes(strKey);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            iobuffer = null;
            return false;
        }
        if (iobuffer.Length < 4)
        {
            close();
            return false;
        }
        nFileSize = iobuffer.Length - 4;
        d();
        var stored = (uint)readInt(iobuffer, 0);
        nPosition = 4;
        var register = update_crc(_h, iobuffer, 4, nFileSize);
        if (unchecked(stored + register) != 0xFFFFFFFF)
        {
            close();
            return false;
        }
        return true;
    }

    /// <summary>
    /// Writing: stamps the check value, enciphers and writes the fields so far (all or nothing).
    /// On failure the error is logged and the record stays open as it was, so it can be closed again.
    /// </summary>
    public void close()
    {
        if (bWriteMode && iobuffer != null && strKey != null)
        {
            try
            {
                var file = (byte[])iobuffer.Clone();
                writeInt(file, 0, (int)crc(file, 4, nPosition - 4, _h));
                Encipher(file);
                FileIO.WriteBytesAtomic(Path.GetFileName(strKey), file.AsSpan(0, nPosition));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameEngine.Current.Log.Error("RMS.close():" + e.Message);
                return;
            }
        }
        hFile?.Dispose();
        hFile = null;
        iobuffer = null;
    }

    // ---- checksum ----

    private static readonly Lazy<uint[]> Table = new(BuildTable);

    public static uint[] crc_table => Table.Value;

    public static uint[] make_crc_table() => Table.Value;

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    public static uint update_crc(uint crc, byte[] buf, int start, int len)
    {
        var table = Table.Value;
        for (var i = start; i < start + len; i++)
            crc = table[(crc ^ buf[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint crc(byte[] buf, int start, int len, uint preKey) => ~update_crc(preKey, buf, start, len);

    // ---- cipher ----

    /// <summary>Deciphers <see cref="iobuffer"/> in place.</summary>
    public void d() => Apply(iobuffer, -1);

    /// <summary>Enciphers <see cref="iobuffer"/> in place.</summary>
    public void e() => Apply(iobuffer, 1);

    private void Encipher(byte[] buf) => Apply(buf, 1);

    private void Apply(byte[]? buf, int sign)
    {
        if (buf == null || SECURE_LEVEL < 2)
            return;
        var key = _k ??= Settings.KeyBytes();
        DrawPad();
        var r = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            r = (r + key[i % key.Length]) & 0xFF;
            buf[i] = (byte)(buf[i] + sign * otp[r]);
        }
    }

    /// <summary>The same 256 bytes on every call: xorshift32 from the seed.</summary>
    private void DrawPad()
    {
        var x = _o == 0 ? 0x9E3779B9 : _o;
        for (var i = 0; i < otp.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            otp[i] = (byte)(x >> 24);
        }
    }
}
