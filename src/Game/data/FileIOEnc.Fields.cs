using System.Buffers.Binary;
using System.Text;

namespace Hollowdeep.Game.Data;

public partial class FileIOEnc
{
    /// <summary>
    /// Both bounds count from the start of the buffer, so they include the 4 bytes of the check
    /// value.
    /// </summary>
    private int Limit => bWriteMode ? RMS_MAX_SIZE : nFileSize + 4;

    private Span<byte> Field(int n)
    {
        var buf = iobuffer ?? throw new InvalidOperationException("No record is open.");
        // Comparing with the space left keeps a huge n from overflowing a sum. At position 4958 of
        // 4960, a 4-byte field fails (4 > 2) and nPosition stays put.
        if (n < 0 || n > Limit - nPosition)
            throw bWriteMode
                ? new InvalidOperationException($"The record is full: {n} bytes do not fit at {nPosition} of {RMS_MAX_SIZE}.")
                : new EndOfStreamException($"Read of {n} bytes past the end of the record at {nPosition}.");
        var span = buf.AsSpan(nPosition, n);
        nPosition += n;
        return span;
    }

    /// <summary>
    /// The static pair leaves nPosition alone; open and close use it for the check value at offset
    /// 0.
    /// </summary>
    public static int readInt(byte[] buffer, int offset) => BinaryPrimitives.ReadInt32BigEndian(buffer.AsSpan(offset, 4));

    public static void writeInt(byte[] buffer, int offset, int n) => BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan(offset, 4), n);

    public int readInt() => BinaryPrimitives.ReadInt32BigEndian(Field(4));
    public short readShort() => BinaryPrimitives.ReadInt16BigEndian(Field(2));
    public long readLong() => BinaryPrimitives.ReadInt64BigEndian(Field(8));
    public bool readBool() => readInt() == 1;
    public byte readByte() => Field(1)[0];
    /// <summary>
    /// Floats are little-endian, unlike the integers; changing either order makes existing records
    /// misread.
    /// </summary>
    public float readFloat() => BinaryPrimitives.ReadSingleLittleEndian(Field(4));

    public void readIntArray(int[] array)
    {
        // The array's length sets how many elements are read.
        for (var i = 0; i < array.Length; i++)
            array[i] = readInt();
    }

    public void readShortArray(short[] array)
    {
        for (var i = 0; i < array.Length; i++)
            array[i] = readShort();
    }

    public void readByteArray(byte[] buffer) => Field(buffer.Length).CopyTo(buffer);

    /// <summary>
    /// A field of <paramref name="nSize"/> bytes of UTF-16LE code units, its trailing zero characters
    /// removed. The units are taken as they are: a lone surrogate comes back as itself.
    /// </summary>
    public string readString(int nSize)
    {
        var field = Field(nSize);
        var units = new char[nSize / 2];
        for (var i = 0; i < units.Length; i++)
            units[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(field[(2 * i)..]);
        return new string(units).TrimEnd('\0');
    }

    public void writeInt(int n) => BinaryPrimitives.WriteInt32BigEndian(Field(4), n);
    public void writeShort(short n) => BinaryPrimitives.WriteInt16BigEndian(Field(2), n);
    public void writeLong(long n) => BinaryPrimitives.WriteInt64BigEndian(Field(8), n);
    public void writeBool(bool b) => writeInt(b ? 1 : 0);
    public void writeByte(byte b) => Field(1)[0] = b;
    public void writeFloat(float f) => BinaryPrimitives.WriteSingleLittleEndian(Field(4), f);

    public void writeIntArray(int[] array)
    {
        // Elements are claimed singly, so when space runs out the earlier ones remain written.
        foreach (var n in array)
            writeInt(n);
    }

    public void writeShortArray(short[] array)
    {
        foreach (var n in array)
            writeShort(n);
    }

    public void writeByteArray(byte[] buffer) => buffer.CopyTo(Field(buffer.Length));

    /// <summary>
    /// The text's UTF-16 code units, low byte first, in a field of <paramref name="nMAX"/> bytes,
    /// zero-filled after it. The units are written as they are, not re-encoded, so a lone surrogate
    /// survives instead of turning into a replacement character.
    /// </summary>
    public void writeString(string text, int nMAX)
    {
        text ??= "";
        if (text.Length * 2 > nMAX)
            throw new ArgumentException($"'{text}' takes {text.Length * 2} bytes; its field holds {nMAX}.", nameof(text));
        var field = Field(nMAX);
        field.Clear();
        for (var i = 0; i < text.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(field[(2 * i)..], text[i]);
    }
}
