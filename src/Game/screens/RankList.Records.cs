using System.Globalization;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Screens;

public partial class RankList
{
    /// <summary>The id of a legendary hero's line.</summary>
    public const int LEGEND_ID = -1;

    /// <summary>The id of a living hero's line.</summary>
    public const int LIVING_ID = -2;

    /// <summary>
    /// Every line of the ranking, best first: the stored records, the legendary heroes and the
    /// heroes still alive in the slots. Only the stored records are in the game list.
    /// </summary>
    public static List<JSONNode> Records()
    {
        var all = new List<JSONNode>();
        if (GameSave.GetGameSetup("rank") is JSONArray stored)
            all.AddRange(stored.Children);
        all.AddRange(Legends());
        for (var slot = 0; slot < GameSave.gameSaveFile.Length; slot++)
            if (GameSave.LoadGameData(slot) is { } document && Living(document) is { } living)
                all.Add(living);
        // A stable sort, so records equal on all three keep the order they came in.
        return all.OrderBy(r => r, Comparer<JSONNode>.Create(GameSave.CompareRank)).ToList();
    }

    /// <summary>One line per row of "res-rank", its fate in the player's language.</summary>
    public static IEnumerable<JSONNode> Legends()
    {
        var grid = CSVReader.SplitCsvGrid("res-rank");
        var lang = Math.Clamp(Res.lang, 0, 2);
        foreach (var row in grid)
        {
            if (row.Length < 6)
                continue;
            var r = new JSONObject();
            r.Add("id", LEGEND_ID);
            r.Add("level", ParseInt(row[0]));
            r.Add("class", row[2].Trim());
            r.Add("die", row[lang + 3].Trim());
            r.Add("stage", ParseInt(row[1]));
            r.Add("maxstage", ParseInt(row[1]));
            yield return r;
        }
    }

    /// <summary>The line of the hero alive in a slot's save document; none when it holds no hero.</summary>
    public static JSONNode? Living(JSONNode document)
    {
        if (document["player"]["key"] is not JSONObject key)
            return null;
        var r = new JSONObject();
        r.Add("id", LIVING_ID);
        r.Add("level", (int)key["Level"].AsFloat);
        r.Add("class", ClassKey(document["player"]["class"].AsInt));
        r.Add("maxstage", (int)key["maxstage"].AsFloat);
        r.Add("turn", (int)key["turn"].AsFloat);
        r.Add("travel", key["travelRange"].AsFloat);
        r.Add("getGold", (int)key["GetGold"].AsFloat);
        r.Add("eatFood", (int)key["EatFood"].AsFloat);
        r.Add("takeDamage", key["TakeDamage"].AsFloat);
        r.Add("slainMonster", (int)key["SlainMonster"].AsFloat);
        r.Add("openDoor", (int)key["opendoor"].AsFloat);
        r.Add("brokeBox", (int)key["Brokebox"].AsFloat);
        return r;
    }

    private static string ClassKey(int classIndex)
    {
        try
        {
            return CSVReader.GetRowData("class-data", classIndex)[0];
        }
        catch (ArgumentOutOfRangeException)
        {
            return "";
        }
    }

    /// <summary>The details of a line: its deepest floor and run counters, or question marks for a legend.</summary>
    public static string DetailsText(JSONNode r)
    {
        var format = Res.GetString(DETAILS_FORMAT) ?? "";
        object[] values = r["id"].AsInt == LEGEND_ID
            ? new object[] { r["maxstage"].AsInt, "?", "?", "?", "?", "?", "?", "?", "?" }
            : new object[]
            {
                r["maxstage"].AsInt, r["turn"].AsInt, r["travel"].AsFloat, r["getGold"].AsInt, r["eatFood"].AsInt,
                r["takeDamage"].AsFloat, r["slainMonster"].AsInt, r["openDoor"].AsInt, r["brokeBox"].AsInt,
            };
        return string.Format(CultureInfo.InvariantCulture, format.Replace("\\n", "\n"), values);
    }

    private static int ParseInt(string s) =>
        int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
