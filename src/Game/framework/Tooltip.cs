using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Tavrel;

/// <summary>The single floating explanation box: reused while one exists, removed by <see cref="Remove"/>.</summary>
public class Tooltip : Obj
{
    public const string RESOURCE = "Prefabs/Tooltip";
    public const float ATTRIBUTE_WRAP = 140f;
    public const float DEPTH = -400f;

    /// <summary>Localised format of the turns left on an effect.</summary>
    public const int TURNS_LEFT_FORMAT = 191;

    public Tavrel.Text? label => GetChild<Tavrel.Text>();

    public BorderImage? frame => GetComponent<BorderImage>();

    /// <summary>The tooltip of one of the hero's status effects, with the turns left when there are 0 to 499.</summary>
    public static Tooltip? StatusEffect(string name, float px, float py)
    {
        var text = Res.GetString(name) ?? name;
        if (FrameworkSeams.Current.effectTimes.TimeLeft(name) is { } left)
        {
            var r = (int)left;
            if (r >= 0 && r <= 499)
                text += "\n" + (Res.GetString(TURNS_LEFT_FORMAT) ?? "{0}").Replace("{0}", r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return Show(text, px, py, 0);
    }

    /// <summary>The tooltip of one of the attribute labels: line <paramref name="type"/> of "res-tip".</summary>
    public static Tooltip? Attribute(int type, float px, float py)
    {
        var row = CSVReader.GetRowData("res-tip", type);
        var lang = Res.lang;
        var text = lang < row.Length ? row[lang] : "";
        return Show(text, px, py, ATTRIBUTE_WRAP);
    }

    /// <summary>Shows a text in the live tooltip (or a new one) at the point; wraps when <paramref name="wrap"/> is above 0.</summary>
    public static Tooltip? Show(string text, float px, float py, float wrap)
    {
        var tip = GameObject.FindObjectOfType<Tooltip>() ?? Load<Tooltip>(RESOURCE);
        if (tip == null)
            return null;
        var label = tip.label;
        if (label != null)
        {
            label.text = text;
            if (wrap > 0)
                label.SplitString(wrap);
            tip.frame?.SetMeshScale(label.width + 8, label.height + 7);
        }
        tip.SetPos(px, py, DEPTH);
        return tip;
    }

    /// <summary>Destroys the live tooltip, at once, so a new one can follow in the same frame.</summary>
    public static void Remove()
    {
        foreach (var tip in GameObject.FindObjectsOfType<Tooltip>(true))
            GameObject.DestroyImmediate(tip.GameObject);
    }
}
