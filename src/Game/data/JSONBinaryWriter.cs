/*
 * Appends values to one buffer in the layout JSONBinaryReader reads back, numbers little-endian;
 * each write claims its bytes through Room, and ToArray copies only the filled part.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hollowdeep.Game.Data;

/// <summary>Writes the binary document form into a growing byte buffer.</summary>
internal sealed class JSONBinaryWriter
{
    private byte[] buffer;
    private int length;

    public JSONBinaryWriter(int capacity = 4096) => buffer = new byte[capacity];

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    public void Byte(byte b) => Room(1)[0] = b;

    public void Int(int n) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), n);

    public void Float(float f) => BinaryPrimitives.WriteSingleLittleEndian(Room(4), f);

    public void Double(double d) => BinaryPrimitives.WriteDoubleLittleEndian(Room(8), d);

    /// <summary>The UTF-8 byte length, 7 bits a byte lowest group first, then the bytes.</summary>
    public void String(string s)
    {
        var count = Encoding.UTF8.GetByteCount(s);
        var n = (uint)count;
        while (n >= 0x80)
        {
            // The high bit says another byte follows: a length of 300 is written as 0xAC, 0x02.
            Byte((byte)(n | 0x80));
            n >>= 7;
        }
        Byte((byte)n);
        Encoding.UTF8.GetBytes(s, Room(count));
    }

    /// <summary>
    /// Fill the returned span before the next call, because growing replaces the array behind it.
    /// </summary>
    private Span<byte> Room(int n)
    {
        // Doubling alone may be too small: 10000 bytes after a full 4096 need 14096, not 8192.
        if (length + n > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + n));
        var span = buffer.AsSpan(length, n);
        length += n;
        return span;
    }
}
