/*
 * Builds the bytes of a string pack for tests through chained calls. Field methods append to the
 * current record, EndRecord closes it, and ToBytes lays out the closed records behind a header.
 * Fields added after the last EndRecord are not written.
 */
using System.Buffers.Binary;
using System.Text;

namespace Game.Tests.data;

/// <summary>Builds a string pack: records of strings and numbers behind the count and offset table.</summary>
internal sealed class StringPackWriter
{
    private readonly List<byte[]> records = new();
    private List<byte> current = new();

    /// <summary>
    /// Writes UTF-16 little-endian ended by a zero character, with no length in front: "one" takes
    /// 6 + 2 = 8 bytes.
    /// </summary>
    public StringPackWriter String(string s)
    {
        current.AddRange(Encoding.Unicode.GetBytes(s));
        current.AddRange(new byte[2]);
        return this;
    }

    public StringPackWriter Byte(byte b)
    {
        current.Add(b);
        return this;
    }

    public StringPackWriter Short(short n) => Raw(w => BinaryPrimitives.WriteInt16LittleEndian(w, n), 2);
    public StringPackWriter Int(int n) => Raw(w => BinaryPrimitives.WriteInt32LittleEndian(w, n), 4);
    public StringPackWriter Float(float f) => Raw(w => BinaryPrimitives.WriteSingleLittleEndian(w, f), 4);

    public StringPackWriter EndRecord()
    {
        records.Add(current.ToArray());
        current = new List<byte>();
        return this;
    }

    public byte[] ToBytes()
    {
        // Two bytes of count and one offset more than there are records: two records give 2 + 2 *
        // 3 = 8.
        var header = 2 + 2 * (records.Count + 1);
        var bytes = new byte[header + records.Sum(r => r.Length)];
        BinaryPrimitives.WriteInt16LittleEndian(bytes, (short)records.Count);
        var offset = header;
        // The extra last pass writes only the end offset, so each record's length is the distance
        // to the next offset. A pack reaching past 65535 throws OverflowException instead of
        // wrapping.
        for (var i = 0; i <= records.Count; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2 + 2 * i), checked((ushort)offset));
            if (i < records.Count)
            {
                records[i].CopyTo(bytes, offset);
                offset += records[i].Length;
            }
        }
        return bytes;
    }

    private StringPackWriter Raw(SpanAction write, int size)
    {
        var buf = new byte[size];
        write(buf);
        current.AddRange(buf);
        return this;
    }

    private delegate void SpanAction(Span<byte> span);
}
