using System.Buffers.Binary;
using System.Text;

namespace Hollowdeep.Game.Data;

/// <summary>
/// Reads the binary document form from memory. Counts and lengths are checked against the bytes
/// that are left and nesting is bounded, so a damaged or forged file fails with an error instead
/// of exhausting memory or the stack.
/// </summary>
internal ref struct JSONBinaryReader
{
    public const int MAX_DEPTH = 256;

    // Room made ahead for a claimed count; beyond it the lists grow as elements really arrive,
    // so forged counts at every level cannot reserve memory the file does not back.
    private const int PREALLOCATE = 64;

    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, true);

    private readonly ReadOnlySpan<byte> data;
    private int pos;

    public JSONBinaryReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        pos = 0;
    }

    public JSONNode ReadDocument() => ReadNode(0);

    private JSONNode ReadNode(int depth)
    {
        if (depth >= MAX_DEPTH)
            throw Fail($"nesting deeper than {MAX_DEPTH} levels");
        var tag = ReadByte();
        switch (tag)
        {
            case JSONNode.TAG_ARRAY:
                {
                    // Every element takes at least one byte, so a count beyond the bytes left is forged.
                    var count = ReadCount(1);
                    var array = new JSONArray(Math.Min(count, PREALLOCATE));
                    for (var i = 0; i < count; i++)
                        array.Add(ReadNode(depth + 1));
                    return array;
                }
            case JSONNode.TAG_OBJECT:
                {
                    var count = ReadCount(2);
                    var obj = new JSONObject(Math.Min(count, PREALLOCATE));
                    for (var i = 0; i < count; i++)
                    {
                        var key = ReadString();
                        obj.Add(key, ReadNode(depth + 1));
                    }
                    return obj;
                }
            case JSONNode.TAG_TEXT:
                return new JSONValue(ReadString());
            case JSONNode.TAG_INT:
                return new JSONValue(BinaryPrimitives.ReadInt32LittleEndian(Take(4)));
            case JSONNode.TAG_DOUBLE:
                return new JSONValue(BinaryPrimitives.ReadDoubleLittleEndian(Take(8)));
            case JSONNode.TAG_BOOL:
                return new JSONValue(Take(1)[0] != 0);
            case JSONNode.TAG_FLOAT:
                return new JSONValue(BinaryPrimitives.ReadSingleLittleEndian(Take(4)));
            default:
                throw new InvalidDataException("Error deserializing JSON. Unknown tag: " + tag);
        }
    }

    private int ReadCount(int minBytesEach)
    {
        var count = BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        if (count < 0 || count > (data.Length - pos) / minBytesEach)
            throw Fail($"count {count} does not fit the {data.Length - pos} bytes left");
        return count;
    }

    private string ReadString()
    {
        var length = ReadLength();
        if (length > data.Length - pos)
            throw Fail($"text of {length} bytes with {data.Length - pos} bytes left");
        try
        {
            return StrictUtf8.GetString(Take(length));
        }
        catch (DecoderFallbackException)
        {
            throw Fail("text that is not UTF-8");
        }
    }

    /// <summary>The unsigned 7-bits-a-byte length, lowest group first, at most five bytes.</summary>
    private int ReadLength()
    {
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = ReadByte();
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                if (value > int.MaxValue || (shift == 28 && b > 0x0F))
                    throw Fail("text length out of range");
                return (int)value;
            }
        }
        throw Fail("text length longer than five bytes");
    }

    private byte ReadByte() => Take(1)[0];

    private ReadOnlySpan<byte> Take(int n)
    {
        if (n > data.Length - pos)
            throw Fail("unexpected end of data");
        var span = data.Slice(pos, n);
        pos += n;
        return span;
    }

    private readonly InvalidDataException Fail(string what) =>
        new($"Error deserializing JSON. Damaged document at byte {pos}: {what}.");
}
