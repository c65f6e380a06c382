using System.Buffers.Binary;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// A binary string pack, resource "dat/" + name: a signed 16-bit record count N, then N + 1
/// unsigned 16-bit offsets from the start of the resource (record i runs from offset i to offset
/// i + 1), then the records. Little-endian throughout. Reads never leave the current record.
/// </summary>
public sealed class LoadScript
{
    private sealed class Shared
    {
        public readonly Dictionary<string, LoadScript> open = new(StringComparer.Ordinal);
    }

    private byte[]? data;
    private int recordEnd;

    /// <summary>Opens the pack; a pack that is missing or whose header does not fit its bytes fails.</summary>
    public LoadScript(string name)
    {
        data = GameEngine.Current.Resources.LoadBytes("dat/" + name)
            ?? throw new FileNotFoundException($"String pack 'dat/{name}' is not shipped.", name);
        if (data.Length < 2)
            throw new InvalidDataException($"String pack '{name}' has no header.");
        count = BinaryPrimitives.ReadInt16LittleEndian(data);
        if (count < 0 || 2 + 2 * (count + 1) > data.Length)
            throw new InvalidDataException($"String pack '{name}' claims {count} records in {data.Length} bytes.");
    }

    /// <summary>Number of records.</summary>
    public int count { get; }

    /// <summary>The read position, from the start of the resource.</summary>
    public int position { get; private set; }

    /// <summary>Loads record <paramref name="index"/> and puts the read position at its start.</summary>
    public void goOffset(int index)
    {
        var bytes = Bytes();
        if (index < 0 || index >= count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The pack has {count} records.");
        int start = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(2 + 2 * index));
        int end = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4 + 2 * index));
        if (start > end || end > bytes.Length)
            throw new InvalidDataException($"Record {index} of the pack lies outside it ({start} to {end}).");
        position = start;
        recordEnd = end;
    }

    /// <summary>UTF-16LE code units up to a 16-bit zero, which is skipped.</summary>
    public string getString()
    {
        var sb = new System.Text.StringBuilder();
        while (true)
        {
            var unit = (char)BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
            if (unit == '\0')
                return sb.ToString();
            sb.Append(unit);
        }
    }

    public void skipString()
    {
        while (BinaryPrimitives.ReadUInt16LittleEndian(Take(2)) != 0)
        {
        }
    }

    public int getByte1() => Take(1)[0];

    public short getByte2() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public int getInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float getFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public void close()
    {
        data = null;
        recordEnd = 0;
        position = 0;
    }

    /// <summary>The first string of a record of a pack, opening the pack on first use (for the screen's string lookup).</summary>
    public static string PackString(string pack, int index)
    {
        var open = GameEngine.Current.State<Shared>().open;
        if (!open.TryGetValue(pack, out var script))
        {
            script = new LoadScript(pack);
            open[pack] = script;
        }
        script.goOffset(index);
        return script.getString();
    }

    private byte[] Bytes() => data ?? throw new ObjectDisposedException(nameof(LoadScript));

    private ReadOnlySpan<byte> Take(int n)
    {
        var bytes = Bytes();
        if (n > recordEnd - position)
            throw new EndOfStreamException($"Read past the end of the record at {position}.");
        var span = bytes.AsSpan(position, n);
        position += n;
        return span;
    }
}
