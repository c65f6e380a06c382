using System.Globalization;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>One line of the ranking: a button holding its record.</summary>
public class Rank : CtrlButton
{
    public const string RESOURCE = "Prefabs/UI/rank";
    public const int LIVING_TEXT = 194;

    /// <summary>Numbers of two digits are squeezed to this share of their width.</summary>
    public const float NARROW = 0.6f;

    public JSONNode json = new JSONObject();

    public int id => json["id"].AsInt;

    /// <summary>A line for a record, named with its id.</summary>
    public static Rank? Make(JSONNode record)
    {
        var line = Load<Rank>(RESOURCE);
        if (line == null)
            return null;
        line.json = record;
        line.GameObject.Name = record["id"].AsInt.ToString(CultureInfo.InvariantCulture);
        var classKey = record["class"].Value;
        if (line.GetChild<Tavrel.Text>("Title") is { } title)
            title.text = "Lvl " + record["level"].AsInt.ToString(CultureInfo.InvariantCulture) + " " + (Res.GetString(classKey) ?? classKey);
        var str = line.GetChild<Tavrel.Text>("str");
        if (record["id"].AsInt == RankList.LIVING_ID)
        {
            if (str != null)
                str.text = Res.GetString(LIVING_TEXT) ?? "";
            if (line.GetChild("rip") is { } rip)
                rip.SetActive(false);
        }
        else if (str != null)
        {
            str.text = record["die"].Value;
        }
        return line;
    }

    /// <summary>The line's place in the ranking, drawn narrower from 10 on.</summary>
    public int number
    {
        set
        {
            if (GetChild<Tavrel.Text>("Number") is not { } n)
                return;
            n.text = value.ToString(CultureInfo.InvariantCulture);
            var s = n.transform.LocalScale;
            n.transform.LocalScale = s with { X = value > 9 ? NARROW : 1 };
        }
    }

    /// <summary>Only where the list shows it: a line scrolled out of the window takes no touch.</summary>
    public override bool IsBound(float px, float py) =>
        base.IsBound(px, py) && (GetComponentInParent<CtrlScroll>() is not { } list || (py > list.rect.Y && py < list.rect.Height));
}
