using System.Globalization;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

public static partial class GameSave
{
    /// <summary>
    /// The game list as it is on disk, or an empty one when the file is missing or cannot be read.
    /// With <paramref name="bSave"/>, every slot without a file gets the "emptyslot" text as its
    /// summary (in the returned list only).
    /// </summary>
    public static JSONNode LoadGameList(bool bSave) => LoadGameList(bSave, out _);

    private static JSONNode LoadGameList(bool bSave, out bool bUnreadable)
    {
        bUnreadable = false;
        JSONNode list = new JSONObject();
        if (FileIO.Exist(gameSaveList))
        {
            try
            {
                list = JSONNode.LoadFromFile(gameSaveList);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                bUnreadable = true;
                GameEngine.Current.Log.Warning($"The game list could not be read ({e.Message}); it counts as empty.");
            }
            if (list is not JSONObject)
            {
                if (!bUnreadable)
                    GameEngine.Current.Log.Warning("The game list holds no object; it counts as empty.");
                bUnreadable = true;
                list = new JSONObject();
            }
        }
        if (bSave)
        {
            for (var n = 0; n < SlotFiles.Length; n++)
                if (!FileIO.Exist(S.gameSaveFile[n]))
                    list["saveslot" + n] = EmptySlotText();
        }
        return list;
    }

    /// <summary>
    /// Removes what a save cut short by a kill left beside the slots, the game list and the other
    /// files of the data folder. Run when the game starts, before anything is written.
    /// </summary>
    public static int RemoveStaleTemps() => FileIO.RemoveStaleTemps(SlotFiles.Append(gameSaveList));

    /// <summary>One entry of the game list, read from the file on every call (an absent key reads empty).</summary>
    public static JSONNode GetGameSetup(string id) => LoadGameList(false)[id];

    /// <summary>
    /// Stores one setting in the game list and saves it. The key "rank" adds a death record to the
    /// rank list instead; any other value is stored as its text (booleans as "True" or "False").
    /// False when the list could not be written: that is logged once and the player told, with a
    /// way to try again, and the list on disk stays as it was.
    /// </summary>
    public static bool SetGameSetup(string id, object value)
    {
        try
        {
            StoreGameSetup(id, value);
            return true;
        }
        catch (Exception e) when (SaveFailure.IsWriteError(e))
        {
            ReportFailure(SaveFailure.Of(e, gameSaveList), () => SetGameSetup(id, value));
            return false;
        }
    }

    private static void StoreGameSetup(string id, object value)
    {
        var list = LoadGameList(false, out var bUnreadable);
        if (id == "rank")
        {
            if (value is not JSONNode record)
                throw new ArgumentException("A rank entry is a death record.", nameof(value));
            AddRank(list, record);
        }
        else
        {
            list[id] = value switch
            {
                JSONNode node => node,
                bool b => b ? "True" : "False",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                null => "",
                _ => value.ToString() ?? "",
            };
        }
        SaveGameList(list, bUnreadable);
    }

    /// <summary>Level, then floor, then turns, each higher first.</summary>
    public static int CompareRank(JSONNode a, JSONNode b)
    {
        var c = b["level"].AsInt.CompareTo(a["level"].AsInt);
        if (c != 0)
            return c;
        c = b["stage"].AsInt.CompareTo(a["stage"].AsInt);
        return c != 0 ? c : b["turn"].AsInt.CompareTo(a["turn"].AsInt);
    }

    /// <summary>
    /// Deletes a slot from the title screen: its file goes and its summary becomes the
    /// "emptyslot" text. The cloud copy stays.
    /// </summary>
    public static void DeleteSlot(int idx)
    {
        var file = S.gameSaveFile[idx];
        FileIO.Delete(file);
        S.knownGood.Remove(file);
        var list = LoadGameList(true, out var bUnreadable);
        list["saveslot" + idx] = EmptySlotText();
        SaveGameList(list, bUnreadable);
    }

    /// <summary>The slot summary: "Lv." level, the localised class name and the date in the language's order.</summary>
    public static string MakeSummary(int level, string classKey, DateTime when)
    {
        var format = Res.lang == 0 ? "dd/MM/yy" : "yy/MM/dd";
        return "Lv." + level.ToString(CultureInfo.InvariantCulture) + " " + (Res.GetString(classKey) ?? classKey) + " "
            + when.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The new record always enters: appended while there is room, otherwise it takes the place of
    /// the lowest ranked record.
    /// </summary>
    private static void AddRank(JSONNode list, JSONNode record)
    {
        if (list["rank"] is not JSONArray rank)
        {
            rank = new JSONArray();
            list["rank"] = rank;
        }
        if (rank.Count >= MAXRANKNUMBER)
        {
            rank.Sort(CompareRank);
            // A list that somehow grew past capacity is cut back to it here.
            while (rank.Count >= MAXRANKNUMBER)
                rank.RemoveAt(rank.Count - 1);
        }
        rank.Add(record);
    }

    private static void SaveGameList(JSONNode list, bool bUnreadable)
    {
        if (bUnreadable)
            KeepAside(gameSaveList);
        list.SaveToFile(gameSaveList);
    }

    private static string EmptySlotText() => Res.GetString("emptyslot") ?? "";
}
