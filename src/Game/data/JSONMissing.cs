namespace Hollowdeep.Game.Data;

/// <summary>
/// What reading an absent key gives: empty text, 0 or false. Reading it as a number or boolean
/// adds the key with that value; writing into it (a value, a key or an element) creates the entry,
/// and the chain of absent keys above it, in the owner.
/// </summary>
internal sealed class JSONMissing : JSONNode
{
    private readonly JSONNode? owner;
    private readonly string? key;

    public JSONMissing(JSONNode? owner, string? key)
    {
        this.owner = owner;
        this.key = key;
    }

    public override bool bMissing => Existing() == null;

    public override JSONNode this[string childKey]
    {
        get => Existing()?[childKey] ?? new JSONMissing(this, childKey);
        set => Container<JSONObject>()[childKey] = value;
    }

    public override JSONNode this[int index]
    {
        get => Existing()?[index] ?? new JSONMissing(null, null);
        set => Container<JSONArray>()[index] = value;
    }

    public override int Count => Existing()?.Count ?? 0;

    public override IEnumerable<JSONNode> Children => Existing()?.Children ?? Array.Empty<JSONNode>();

    public override bool HasKey(string childKey) => Existing()?.HasKey(childKey) ?? false;

    public override string Value
    {
        get => Existing()?.Value ?? "";
        set => Attach(new JSONValue(value));
    }

    public override void Add(JSONNode item) => Container<JSONArray>().Add(item);

    public override void Add(string childKey, JSONNode item) => Container<JSONObject>().Add(childKey, item);

    public override int AsInt
    {
        get => Existing() is { } e ? e.AsInt : Attach(new JSONValue(0)).AsInt;
        set => Attach(new JSONValue(value));
    }

    public override float AsFloat
    {
        get => Existing() is { } e ? e.AsFloat : Attach(new JSONValue(0)).AsFloat;
        set => Attach(new JSONValue(value));
    }

    public override double AsDouble
    {
        get => Existing() is { } e ? e.AsDouble : Attach(new JSONValue(0)).AsDouble;
        set => Attach(new JSONValue(value));
    }

    public override bool AsBool
    {
        get => Existing() is { } e ? e.AsBool : Attach(new JSONValue(false)).AsBool;
        set => Attach(new JSONValue(value));
    }

    protected override string Kind => "missing entry";

    /// <summary>The entry, when someone has added it to the owner since this placeholder was read.</summary>
    private JSONNode? Existing()
    {
        if (key == null || owner == null)
            return null;
        var o = owner is JSONMissing m ? m.Existing() : owner;
        return o is JSONObject obj && obj.HasKey(key) ? obj[key] : null;
    }

    /// <summary>The entry as an object or array to write into, creating it when absent.</summary>
    private T Container<T>() where T : JSONNode, new()
    {
        if (Existing() is T found)
            return found;
        return (T)Attach(new T());
    }

    /// <summary>Puts the node into the owner under the key; an absent owner becomes an object first.</summary>
    private JSONNode Attach(JSONNode node)
    {
        if (key == null || owner == null)
            return node;
        var o = owner is JSONMissing m ? m.Container<JSONObject>() : owner;
        o.Add(key, node);
        return node;
    }

    internal override void WriteText(System.Text.StringBuilder sb)
    {
        if (Existing() is { } e)
            e.WriteText(sb);
        else
            sb.Append("\"\"");
    }
}
