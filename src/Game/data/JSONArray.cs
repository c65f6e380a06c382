/*
 * Keeps nodes in a list and stores an absent-entry placeholder as empty text, both through the
 * indexer and through Add. Reading outside the list gives a placeholder instead of throwing.
 */
namespace Hollowdeep.Game.Data;

/// <summary>An array of a document: nodes in order.</summary>
public sealed class JSONArray : JSONNode
{
    private readonly List<JSONNode> items;

    public JSONArray() => items = new List<JSONNode>();

    internal JSONArray(int capacity) => items = new List<JSONNode>(capacity);

    public override JSONNode this[int index]
    {
        // This placeholder has no owner, so a value written into it never reaches the array.
        get => index >= 0 && index < items.Count ? items[index] : new JSONMissing(null, null);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value is JSONMissing)
                value = new JSONValue("");
            // An index equal to Count appends; a negative or larger one throws from the list.
            if (index == items.Count)
                items.Add(value);
            else
                items[index] = value;
        }
    }

    public override int Count => items.Count;

    internal List<JSONNode> Items => items;

    public override IEnumerable<JSONNode> Children => items;

    public override void Add(JSONNode item)
    {
        ArgumentNullException.ThrowIfNull(item);
        items.Add(item is JSONMissing ? new JSONValue("") : item);
    }

    public void RemoveAt(int index) => items.RemoveAt(index);

    /// <summary>Sorts in place. Equal elements keep their order, so a sort is repeatable.</summary>
    public void Sort(Comparison<JSONNode> compare)
    {
        // Array.Sort is not stable, so each node carries its old position to break ties: equal
        // nodes from 0 and 2 compare as 0 against 2 and stay in order.
        var order = new (JSONNode Node, int Index)[items.Count];
        for (var i = 0; i < order.Length; i++)
            order[i] = (items[i], i);
        Array.Sort(order, (a, b) =>
        {
            var c = compare(a.Node, b.Node);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        // Written back only after sorting, so a comparison that throws leaves the array unchanged.
        for (var i = 0; i < order.Length; i++)
            items[i] = order[i].Node;
    }

    protected override string Kind => "array";

    internal override void WriteText(System.Text.StringBuilder sb)
    {
        sb.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
                sb.Append(',');
            items[i].WriteText(sb);
        }
        sb.Append(']');
    }
}
