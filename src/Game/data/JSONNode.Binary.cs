using System.Text;

public abstract partial class JSONNode
{
    internal const byte TAG_ARRAY = 1;
    internal const byte TAG_OBJECT = 2;
    internal const byte TAG_TEXT = 3;
    internal const byte TAG_INT = 4;
    internal const byte TAG_DOUBLE = 5;
    internal const byte TAG_BOOL = 6;
    internal const byte TAG_FLOAT = 7;

    /// <summary>The binary file form of this node.</summary>
    public byte[] SaveToBytes()
    {
        using var ms = new MemoryStream(4096);
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
            Serialize(w);
        return ms.ToArray();
    }

    /// <summary>Writes the node, from its first byte, over <c>&lt;data folder&gt;/&lt;name&gt;</c> (all or nothing).</summary>
    public void SaveToFile(string name) => FileIO.WriteBytesAtomic(name, SaveToBytes());

    /// <summary>Reads one node from the start of the bytes; what follows it is ignored.</summary>
    public static JSONNode LoadFromBytes(ReadOnlySpan<byte> bytes) => new JSONBinaryReader(bytes).ReadDocument();

    /// <summary>Reads one node from <c>&lt;data folder&gt;/&lt;name&gt;</c>; a missing or damaged file throws.</summary>
    public static JSONNode LoadFromFile(string name) => LoadFromBytes(File.ReadAllBytes(FileIO.PathOf(name)));

    public void Serialize(BinaryWriter w)
    {
        switch ((object)this)
        {
            case JSONArray array:
                w.Write(TAG_ARRAY);
                w.Write(array.Count);
                foreach (var child in array.Children)
                    child.Serialize(w);
                break;
            case JSONObject obj:
                w.Write(TAG_OBJECT);
                w.Write(obj.Count);
                foreach (var (key, child) in obj.Entries)
                {
                    w.Write(key);
                    child.Serialize(w);
                }
                break;
            case JSONValue value:
                WriteValue(w, value);
                break;
            default:
                // A placeholder that was never filled is empty text.
                w.Write(TAG_TEXT);
                w.Write(Value);
                break;
        }
    }

    /// <summary>
    /// The first of int, float, double and boolean whose text is exactly the value's text is the
    /// stored type; anything else stays text, so a load gives back the very same text.
    /// </summary>
    private static void WriteValue(BinaryWriter w, JSONValue value)
    {
        var text = value.Value;
        if (value.TryGetIntForm(out var n))
        {
            w.Write(TAG_INT);
            w.Write(n);
        }
        else if (JSONText.IsCanonicalFloat(text, out var f))
        {
            w.Write(TAG_FLOAT);
            w.Write(f);
        }
        else if (JSONText.IsCanonicalDouble(text, out var d))
        {
            w.Write(TAG_DOUBLE);
            w.Write(d);
        }
        else if (JSONText.IsCanonicalBool(text, out var b))
        {
            w.Write(TAG_BOOL);
            w.Write(b);
        }
        else
        {
            w.Write(TAG_TEXT);
            w.Write(text);
        }
    }
}
