/*
 * Holds the entries in one ordered map that access by key, by position, enumeration and text
 * output share. Keyed writes go through Add, which refuses nulls and swaps placeholders for empty
 * values. WriteText walks the map recursively, so the output follows entry order.
 */
namespace Hollowdeep.Game.Data;

/// <summary>An object of a document: entries in the order their keys were first added.</summary>
public sealed class JSONObject : JSONNode
{
    private readonly OrderedDictionary<string, JSONNode> entries;

    /// <summary>
    /// Keys compare ordinally: "Hp" and "hp" are two entries.
    /// </summary>
    public JSONObject() => entries = new OrderedDictionary<string, JSONNode>(StringComparer.Ordinal);

    internal JSONObject(int capacity) => entries = new OrderedDictionary<string, JSONNode>(capacity, StringComparer.Ordinal);

    public override JSONNode this[string key]
    {
        // The read itself adds nothing; the placeholder gets this object and the key, which tie it
        // to the entry it stands for.
        get => entries.TryGetValue(key, out var node) ? node : new JSONMissing(this, key);
        set => Add(key, value);
    }

    public override JSONNode this[int index]
    {
        get => index >= 0 && index < entries.Count ? entries.GetAt(index).Value : new JSONMissing(null, null);
        // Swaps the node and keeps its key; a position outside 0 to Count - 1 throws, so this
        // cannot append.
        set => entries.SetAt(index, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public override int Count => entries.Count;

    public IEnumerable<string> Keys => entries.Keys;

    public IEnumerable<KeyValuePair<string, JSONNode>> Entries => entries;

    internal OrderedDictionary<string, JSONNode> Map => entries;

    public override IEnumerable<JSONNode> Children => entries.Values;

    public override bool HasKey(string key) => entries.ContainsKey(key);

    public override void Add(string key, JSONNode item)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(item);
        // A placeholder put in reads as empty text, and is stored as that.
        entries[key] = item is JSONMissing ? new JSONValue("") : item;
    }

    /// <summary>
    /// Later entries move up one position, and a key added again goes to the end.
    /// </summary>
    public override JSONNode? Remove(string key) => entries.Remove(key, out var old) ? old : null;

    protected override string Kind => "object";

    internal override void WriteText(System.Text.StringBuilder sb)
    {
        sb.Append('{');
        var first = true;
        foreach (var (key, node) in entries)
        {
            if (!first)
                sb.Append(',');
            first = false;
            Quote(sb, key);
            sb.Append(':');
            node.WriteText(sb);
        }
        sb.Append('}');
    }
}
