namespace Hollowdeep.Game.Data;

/// <summary>A value of a document: text, with numbers and booleans kept in their text form.</summary>
public sealed class JSONValue : JSONNode
{
    // Null while the value is an int whose text has not been asked for yet: a loaded grid of
    // thousands of cells is then neither printed on load nor parsed on save.
    private string? text;
    // Set while the text is known to be an int's own text.
    private bool bIntText;
    private int intValue;

    public JSONValue(string text) => this.text = text ?? "";

    public JSONValue(int n)
    {
        bIntText = true;
        intValue = n;
    }

    public JSONValue(float f) => text = JSONText.Format(f);
    public JSONValue(double d) => text = JSONText.Format(d);
    public JSONValue(bool b) => text = JSONText.Format(b);

    public override string Value
    {
        get => text ??= JSONText.Format(intValue);
        set
        {
            text = value ?? "";
            bIntText = false;
        }
    }

    public override int AsInt
    {
        get => bIntText ? intValue : JSONText.ParseInt(Value);
        set
        {
            text = null;
            bIntText = true;
            intValue = value;
        }
    }

    public override float AsFloat
    {
        get => bIntText ? intValue : JSONText.ParseFloat(Value);
        set => Value = JSONText.Format(value);
    }

    public override double AsDouble
    {
        get => bIntText ? intValue : JSONText.ParseDouble(Value);
        set => Value = JSONText.Format(value);
    }

    protected override string Kind => "value";

    /// <summary>The int this value is stored as, when its text is exactly an int's text.</summary>
    internal bool TryGetIntForm(out int n)
    {
        if (bIntText)
        {
            n = intValue;
            return true;
        }
        if (JSONText.IsCanonicalInt(Value, out n))
        {
            bIntText = true;
            intValue = n;
            return true;
        }
        return false;
    }

    internal override void WriteText(System.Text.StringBuilder sb) => Quote(sb, Value);
}
