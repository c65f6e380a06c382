using System.Globalization;

namespace Hollowdeep.Game.Items;

/// <summary>One stat modifier of an item: a key of the hero's sheet (or a special key) and its value.</summary>
public class StatData
{
    public string statid;
    public float value;

    public StatData(string name, float v)
    {
        statid = name;
        value = v;
    }

    public StatData(string name, string text)
        : this(name, float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture))
    {
    }

    public override string ToString() => statid + "=" + value.ToString(CultureInfo.InvariantCulture);
}
