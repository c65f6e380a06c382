/// <summary>A value of a document: text, with numbers and booleans kept in their text form.</summary>
public sealed class JSONValue : JSONNode
{
    private string text;
    // Set while the text is known to be an int's own text, so saving a big grid parses nothing.
    private bool bIntText;
    private int intValue;

    public JSONValue(string text) => this.text = text ?? "";

    public JSONValue(int n)
    {
        text = JSONText.Format(n);
        bIntText = true;
        intValue = n;
    }

    public JSONValue(float f) => text = JSONText.Format(f);
    public JSONValue(double d) => text = JSONText.Format(d);
    public JSONValue(bool b) => text = JSONText.Format(b);

    public override string Value
    {
        get => text;
        set
        {
            text = value ?? "";
            bIntText = false;
        }
    }

    public override int AsInt
    {
        get => bIntText ? intValue : JSONText.ParseInt(text);
        set
        {
            text = JSONText.Format(value);
            bIntText = true;
            intValue = value;
        }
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
        if (JSONText.IsCanonicalInt(text, out n))
        {
            bIntText = true;
            intValue = n;
            return true;
        }
        return false;
    }

    internal override void WriteText(System.Text.StringBuilder sb) => Quote(sb, text);
}
