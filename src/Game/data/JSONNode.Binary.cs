namespace Hollowdeep.Game.Data;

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
        var w = new JSONBinaryWriter();
        Serialize(w);
        return w.ToArray();
    }

    /// <summary>Writes the node, from its first byte, over <c>&lt;data folder&gt;/&lt;name&gt;</c> (all or nothing).</summary>
    public void SaveToFile(string name) => FileIO.WriteBytesAtomic(name, SaveToBytes());

    /// <summary>Reads one node from the start of the bytes; what follows it is ignored.</summary>
    public static JSONNode LoadFromBytes(ReadOnlySpan<byte> bytes) => new JSONBinaryReader(bytes).ReadDocument();

    /// <summary>Reads one node from <c>&lt;data folder&gt;/&lt;name&gt;</c>; a missing or damaged file throws.</summary>
    public static JSONNode LoadFromFile(string name) => LoadFromBytes(File.ReadAllBytes(FileIO.PathOf(name)));

    internal void Serialize(JSONBinaryWriter w)
    {
        switch ((object)this)
        {
            case JSONArray array:
                w.Byte(TAG_ARRAY);
                w.Int(array.Count);
                foreach (var child in array.Items)
                    child.Serialize(w);
                break;
            case JSONObject obj:
                w.Byte(TAG_OBJECT);
                w.Int(obj.Count);
                foreach (var (key, child) in obj.Map)
                {
                    w.String(key);
                    child.Serialize(w);
                }
                break;
            case JSONValue value:
                WriteValue(w, value);
                break;
            default:
                // A placeholder that was never filled is empty text.
                w.Byte(TAG_TEXT);
                w.String(Value);
                break;
        }
    }

    /// <summary>
    /// The first of int, float, double and boolean whose text is exactly the value's text is the
    /// stored type; anything else stays text, so a load gives back the very same text.
    /// </summary>
    private static void WriteValue(JSONBinaryWriter w, JSONValue value)
    {
        var text = value.Value;
        if (value.TryGetIntForm(out var n))
        {
            w.Byte(TAG_INT);
            w.Int(n);
        }
        else if (JSONText.IsCanonicalFloat(text, out var f))
        {
            w.Byte(TAG_FLOAT);
            w.Float(f);
        }
        else if (JSONText.IsCanonicalDouble(text, out var d))
        {
            w.Byte(TAG_DOUBLE);
            w.Double(d);
        }
        else if (JSONText.IsCanonicalBool(text, out var b))
        {
            w.Byte(TAG_BOOL);
            w.Byte(b ? (byte)1 : (byte)0);
        }
        else
        {
            w.Byte(TAG_TEXT);
            w.String(text);
        }
    }
}
