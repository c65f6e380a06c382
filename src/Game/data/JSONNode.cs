using System.Globalization;

namespace Hollowdeep.Game.Data;

/// <summary>
/// A node of a save document: an object (ordered keys), an array or a value. Every value is kept
/// as text; numbers and booleans are turned into text when they are put in and parsed when read.
/// Reading a key that is not there gives an empty placeholder, and reading it as a number or a
/// boolean also adds it with 0 or false, so the next save carries it.
/// </summary>
public abstract partial class JSONNode
{
    /// <summary>The entry under a key; a placeholder when there is none (it reads as empty, 0 or false).</summary>
    public virtual JSONNode this[string key]
    {
        get => new JSONMissing(null, null);
        set => throw new InvalidOperationException($"A {Kind} has no keys.");
    }

    /// <summary>The element at a position; a detached placeholder beyond the end.</summary>
    public virtual JSONNode this[int index]
    {
        get => new JSONMissing(null, null);
        set => throw new InvalidOperationException($"A {Kind} has no elements.");
    }

    public virtual int Count => 0;

    /// <summary>The text of a value; empty for objects, arrays and placeholders.</summary>
    public virtual string Value
    {
        get => "";
        set => throw new InvalidOperationException($"A {Kind} holds no text.");
    }

    /// <summary>True only for the placeholder of an absent key or element.</summary>
    public virtual bool bMissing => false;

    public virtual IEnumerable<JSONNode> Children => Array.Empty<JSONNode>();

    public virtual bool HasKey(string key) => false;

    /// <summary>Appends an element (arrays; a placeholder becomes an array).</summary>
    public virtual void Add(JSONNode item) => throw new InvalidOperationException($"A {Kind} cannot take elements.");

    /// <summary>Adds or replaces an entry; a replaced key keeps its place.</summary>
    public virtual void Add(string key, JSONNode item) => throw new InvalidOperationException($"A {Kind} has no keys.");

    public virtual JSONNode? Remove(string key) => null;

    public JSONArray? AsArray => this as JSONArray;
    public JSONObject? AsObject => this as JSONObject;

    public virtual int AsInt
    {
        get => JSONText.ParseInt(Value);
        set => Value = JSONText.Format(value);
    }

    public virtual float AsFloat
    {
        get => JSONText.ParseFloat(Value);
        set => Value = JSONText.Format(value);
    }

    public virtual double AsDouble
    {
        get => JSONText.ParseDouble(Value);
        set => Value = JSONText.Format(value);
    }

    /// <summary>True for "true" in any case, and for any other non-empty text that is not "false".</summary>
    public virtual bool AsBool
    {
        get => JSONText.ParseBool(Value);
        set => Value = JSONText.Format(value);
    }

    protected abstract string Kind { get; }

    public static implicit operator JSONNode(string text) => new JSONValue(text);
    public static implicit operator JSONNode(int n) => new JSONValue(n);
    public static implicit operator JSONNode(float f) => new JSONValue(f);
    public static implicit operator JSONNode(double d) => new JSONValue(d);
    public static implicit operator JSONNode(bool b) => new JSONValue(b);
    public static implicit operator string(JSONNode node) => node.Value;

    /// <summary>A readable JSON text of the tree, for the log.</summary>
    public override string ToString()
    {
        var sb = new System.Text.StringBuilder();
        WriteText(sb);
        return sb.ToString();
    }

    internal abstract void WriteText(System.Text.StringBuilder sb);

    internal static void Quote(System.Text.StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ')
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
