using System.Globalization;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

public static partial class GameSave
{
    /// <summary>
    /// Saves the game in play: the save document from the three section owners into the slot's
    /// file and the slot's summary, sign-in state and cloud flag in the game list, both replaced
    /// together; then a cloud copy when the hero has it on. Returns false, writing nothing, while a
    /// section has no owner (a document without it would lose that part of the game at the next
    /// load) or the hero has died; and when the files could not be written: that is logged once
    /// and the player told, with a way to try again; the old files stay as they were.
    /// </summary>
    public static bool SaveGameData()
    {
        if (TrySaveGameData(null, out var failure))
            return true;
        if (failure != null)
            ReportFailure(failure, () => SaveGameData());
        return false;
    }

    /// <summary>
    /// <see cref="SaveGameData"/> without telling anyone of a failed write: the caller gets it in
    /// <paramref name="failure"/> (null when a section had no owner). <paramref name="listEntries"/>
    /// are stored in the game list in the same write.
    /// </summary>
    public static bool TrySaveGameData(JSONObject? listEntries, out SaveFailure? failure)
    {
        failure = null;
        var s = S;
        var engine = GameEngine.Current;
        if (bHeroEnded)
            return false;
        var document = new JSONObject();
        foreach (var section in SECTIONS)
        {
            if (!s.owners.TryGetValue(section, out var owner))
            {
                engine.Log.Error($"The game was not saved: nothing owns the '{section}' section.");
                return false;
            }
            document.Add(section, owner.GetJSON());
        }

        var slot = s.selectLoadSlotNumber;
        var file = savefilename;
        var sequence = BeginSequence(document, slot);
        try
        {
            if (!s.knownGood.Contains(file) && FileIO.Exist(file) && TryLoad(file) == null)
                KeepAside(file);
            var list = LoadGameList(true, out var bUnreadable);
            if (s.owners["player"] is ISlotSummary hero)
                list["saveslot" + slot] = MakeSummary(hero.summaryLevel, hero.summaryClassKey, engine.Time.Clock.Now);
            else
                engine.Log.Warning("The player section's owner tells no level and class; the slot summary was left as it was.");
            list["bGameCenterLogout"].AsBool = !(s.cloud?.bLogin ?? false);
            list["cloud" + slot].AsBool = s.bCloudSave;
            foreach (var (key, value) in listEntries?.Entries ?? Enumerable.Empty<KeyValuePair<string, JSONNode>>())
                list[key] = value;
            if (bUnreadable)
                KeepAside(gameSaveList);
            // One write for both, so the list never tells of a save the slot does not hold.
            FileIO.WriteBytesAtomic(new[] { (file, document.SaveToBytes()), (gameSaveList, list.SaveToBytes()) });
        }
        catch (Exception e) when (SaveFailure.IsWriteError(e))
        {
            failure = SaveFailure.Of(e, file);
            EndSequence(sequence, slot, bWritten: false);
            return false;
        }
        s.knownGood.Add(file);
        EndSequence(sequence, slot, bWritten: true);

        if (s.bCloudSave)
            s.cloud?.SaveToCloud(file);
        return true;
    }

    /// <summary>Logs a failed save (one line) and has the player told, with <paramref name="retry"/> to try it again.</summary>
    public static void ReportFailure(SaveFailure failure, Action retry)
    {
        GameEngine.Current.Log.Error(failure.ToString());
        S.failureNotice.SaveFailed(failure, retry);
    }

    /// <summary>
    /// The save document of slot <paramref name="idx"/>, or of the slot in play when it is negative;
    /// null when the slot has no file or it cannot be read.
    /// </summary>
    public static JSONNode? LoadGameData(int idx)
    {
        var file = S.gameSaveFile[idx < 0 ? S.selectLoadSlotNumber : idx];
        if (!FileIO.Exist(file))
            return null;
        var document = TryLoad(file);
        if (document == null)
        {
            // It may have been replaced since this run last read it (a cloud copy coming down).
            S.knownGood.Remove(file);
            GameEngine.Current.Log.Warning($"Save slot file '{file}' could not be read; the slot starts a new game.");
        }
        else
        {
            S.knownGood.Add(file);
        }
        return document;
    }

    /// <summary>
    /// A slot whose file is there but cannot be read, or holds what the game never writes: the
    /// title shows it as damaged and starts a new hero there (the file is kept aside first).
    /// </summary>
    public static bool IsSlotDamaged(int idx)
    {
        var file = S.gameSaveFile[idx];
        return FileIO.Exist(file) && TryLoad(file) == null;
    }

    /// <summary>
    /// Ends the hero in play: its slot file is deleted, and its cloud copy when it has one. The
    /// summary is left; it reads as empty at the next listing because the file is gone.
    /// </summary>
    public static void DeleteGameData()
    {
        var s = S;
        var file = savefilename;
        FileIO.Delete(file);
        s.knownGood.Remove(file);
        if (s.bCloudSave)
            s.cloud?.DeleteFromCloud(file);
    }

    private static JSONNode? TryLoad(string file)
    {
        S.slotReads++;
        try
        {
            var document = JSONNode.LoadFromFile(file) as JSONObject;
            if (document != null && S.documentCheck is { } check && !check.Check(document, out var reason))
            {
                GameEngine.Current.Log.Warning($"Save slot file '{file}' holds what the game never writes: {reason}.");
                return null;
            }
            if (document != null)
                SawSequence(document);
            return document;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Renames a file that exists but cannot be read, so that the write about to replace it does
    /// not destroy what may still be recovered by hand.
    /// </summary>
    private static void KeepAside(string file)
    {
        var engine = GameEngine.Current;
        var stamp = engine.Time.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = file + ".unreadable-" + stamp;
        for (var n = 2; FileIO.Exist(target); n++)
            target = file + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            FileIO.fileSystem.Move(FileIO.PathOf(file), FileIO.PathOf(target), overwrite: false);
            engine.Log.Warning($"'{file}' could not be read; it was kept as '{target}' before being replaced.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"'{file}' could not be read nor kept aside ({e.Message}); it is replaced.");
        }
    }
}
