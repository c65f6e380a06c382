using System.Text;

namespace Hollowdeep.Game.Data;

/// <summary>
/// The record file's secrets: the cipher key string, the pad seed and the checksum pre-key. They
/// are settings of the program (one instance per engine, read when a record is made), so a build
/// can change them in one place; writer and reader must agree on them.
/// </summary>
public sealed class FileIOEncSettings
{
    public const int KEY_LENGTH = 11;

    private string _keyString = "q7Rv#2mKx!Z";

    /// <summary>Eleven printable ASCII characters; their bytes are the cipher key.</summary>
    public string keyString
    {
        get => _keyString;
        set
        {
            if (value == null || value.Length != KEY_LENGTH || value.Any(c => c < ' ' || c > '~'))
                throw new ArgumentException($"The record key is {KEY_LENGTH} printable ASCII characters.", nameof(value));
            _keyString = value;
        }
    }

    /// <summary>Seed of the pad generator.</summary>
    public uint padSeed { get; set; } = 0x6D2B79F5;

    /// <summary>Starting value of the checksum register at protection level 1 and above.</summary>
    public uint preKey { get; set; } = 0xA5C3E10F;

    /// <summary>Protection level: below 1 a plain CRC-32, 1 the pre-keyed checksum, 2 or more also the cipher.</summary>
    public int secureLevel { get; set; } = 2;

    internal byte[] KeyBytes() => Encoding.ASCII.GetBytes(_keyString);
}
