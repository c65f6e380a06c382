/*
 * Stores saved games as versioned folders and passes them out as SavedGameMetadata handles.
 * OpenSavedGame gives a handle marked open, carrying the version it saw; reading, committing and
 * deleting demand an open one, and the last two close it, so another commit needs a fresh open.
 * Commit compares the handle's version with the stored one: equal versions replace the save,
 * different ones park the new bytes beside it until the next Open picks a winner. Sign-in and
 * names are checked when the answer runs, and a false return from Stored becomes InternalError.
 */
using System.Globalization;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Services;

public sealed partial class LocalGamesService
{
    public const string CLOUD = "cloud";

    // Each saved game is a folder of the cloud store: its bytes and metadata, and a second
    // version kept when a commit was made over a version newer than the one it was opened at.
    private const string DATA = "data";
    private const string META = "meta";
    /// <summary>
    /// The presence of this file alone marks a conflict; the conflict metadata is not looked for.
    /// </summary>
    private const string CONFLICT_DATA = "conflict-data";
    private const string CONFLICT_META = "conflict-meta";

    /// <summary>The folder of the cloud store.</summary>
    public string cloudFolder => Path.Combine(root, CLOUD);

    public void OpenSavedGame(string name, SavedGameSource source, SavedGameConflict resolution,
        Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        Trace($"open saved game '{name}' ({source}, {resolution})");
        Answer(() =>
        {
            if (!bSignedIn)
                done(SavedGameStatus.AuthenticationError, null);
            else if (!bSavedGames || !IsPlainName(name))
                done(SavedGameStatus.BadInputError, null);
            else if (Stored(() => Open(name, resolution), out var game))
                done(SavedGameStatus.Success, game);
            else
                done(SavedGameStatus.InternalError, null);
        });
    }

    public void ReadSavedGame(SavedGameMetadata game, Action<SavedGameStatus, byte[]> done)
    {
        Trace($"read saved game '{game.filename}'");
        Answer(() =>
        {
            if (!bSignedIn)
                done(SavedGameStatus.AuthenticationError, Array.Empty<byte>());
            else if (!game.bOpen || !IsPlainName(game.filename))
                done(SavedGameStatus.BadInputError, Array.Empty<byte>());
            else
            {
                var file = Path.Combine(GameFolder(game.filename), DATA);
                // A saved game that was opened but never committed has no data file and reads as a
                // success with zero bytes. The handle stays open, so a commit may follow.
                if (Stored(() => File.Exists(file) ? File.ReadAllBytes(file) : Array.Empty<byte>(), out var bytes))
                    done(SavedGameStatus.Success, bytes);
                else
                    done(SavedGameStatus.InternalError, Array.Empty<byte>());
            }
        });
    }

    public void CommitSavedGame(SavedGameMetadata game, SavedGameUpdate update, byte[] data,
        Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        Trace($"commit saved game '{game.filename}' ({data.Length} bytes)");
        // The answer runs later, so the bytes are copied now; the caller may change its array in
        // the meantime.
        var bytes = (byte[])data.Clone();
        Answer(() =>
        {
            if (!bSignedIn)
                done(SavedGameStatus.AuthenticationError, null);
            else if (!game.bOpen || !IsPlainName(game.filename))
                done(SavedGameStatus.BadInputError, null);
            else if (Stored(() => Commit(game, update, bytes), out var written))
                done(SavedGameStatus.Success, written);
            else
                done(SavedGameStatus.InternalError, null);
        });
    }

    public void DeleteSavedGame(SavedGameMetadata game)
    {
        Trace($"delete saved game '{game.filename}'");
        Answer(() =>
        {
            if (!bSignedIn || !game.bOpen || !IsPlainName(game.filename))
                return;
            game.bOpen = false;
            var folder = GameFolder(game.filename);
            // The recursive delete also takes a waiting conflict version. A game that was never
            // committed has no folder, which Directory.Delete would throw on.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        });
    }

    /// <summary>The stored bytes of a saved game, or null when there is none (for the view and tests).</summary>
    public byte[]? StoredData(string name)
    {
        if (!IsPlainName(name))
            return null;
        var file = Path.Combine(GameFolder(name), DATA);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    /// <summary>Whether two versions of the saved game wait to be settled at its next open.</summary>
    public bool HasConflict(string name) =>
        IsPlainName(name) && File.Exists(Path.Combine(GameFolder(name), CONFLICT_DATA));

    private SavedGameMetadata Open(string name, SavedGameConflict resolution)
    {
        var folder = GameFolder(name);
        var conflictData = Path.Combine(folder, CONFLICT_DATA);
        if (File.Exists(conflictData))
        {
            var mine = ReadMeta(name, META);
            var theirs = ReadMeta(name, CONFLICT_META);
            if (Prefer(theirs, mine, resolution))
            {
                WriteAtomic(Path.Combine(folder, DATA), File.ReadAllBytes(conflictData));
                // The winner takes over the stored version number, which may have risen since the
                // conflicting commit, so that the number does not fall.
                theirs.version = mine.version;
                mine = theirs;
            }
            // Raising the version makes a handle opened before the settling conflict when it
            // commits: stored 5 becomes 6, and a handle still at 5 no longer matches.
            mine.version++;
            WriteMeta(name, META, mine);
            // Deleted only after the winner is written, so a failure before this point leaves the
            // conflict to be settled again at the next open. The data goes first because it is the
            // mark; metadata left over alone is ignored.
            File.Delete(conflictData);
            File.Delete(Path.Combine(folder, CONFLICT_META));
            Trace($"settled a conflict of '{name}': kept the version of {mine.totalTimePlayed} played");
        }
        var meta = ReadMeta(name, META);
        meta.bOpen = true;
        return meta;
    }

    // Whether version a wins over version b.
    private static bool Prefer(SavedGameMetadata a, SavedGameMetadata b, SavedGameConflict resolution)
    {
        // With the longest play time asked for, 12 hours beat 10 even if the shorter save is
        // newer. A tie in both time and date returns false, which keeps the stored version in
        // Open.
        if (resolution == SavedGameConflict.UseLongestPlaytime && a.totalTimePlayed != b.totalTimePlayed)
            return a.totalTimePlayed > b.totalTimePlayed;
        // Equal play time (or the newest asked for): the later save wins.
        return a.lastModified > b.lastModified;
    }

    private SavedGameMetadata Commit(SavedGameMetadata game, SavedGameUpdate update, byte[] bytes)
    {
        var name = game.filename;
        // Read again from disk, since another commit may have raised the version after the handle
        // was opened. Update fields left null keep these stored values.
        var stored = ReadMeta(name, META);
        var result = new SavedGameMetadata
        {
            filename = name,
            description = update.description ?? stored.description,
            totalTimePlayed = update.playedTime ?? stored.totalTimePlayed,
            lastModified = Engine.Time.Clock.Now,
        };
        // Closed before the writes, so the handle is spent even if one of them fails.
        game.bOpen = false;
        var folder = GameFolder(name);
        Directory.CreateDirectory(folder);
        // Take two handles opened at version 4: the first commit finds 4 and stores 5; the second
        // finds 5 against its own 4 and takes the conflict branch. A new saved game has no
        // metadata file, so its open and its first commit both read the default version and match.
        if (stored.version == game.version)
        {
            result.version = stored.version + 1;
            WriteAtomic(Path.Combine(folder, DATA), bytes);
            WriteMeta(name, META, result);
        }
        else
        {
            // Someone committed since this was opened: keep both until the next open settles them.
            result.version = stored.version;
            WriteAtomic(Path.Combine(folder, CONFLICT_DATA), bytes);
            WriteMeta(name, CONFLICT_META, result);
            Trace($"commit of '{name}' conflicts with version {stored.version}");
        }
        return result;
    }

    /// <summary>
    /// A missing file leaves the defaults apart from the name; a read failure caught here logs a
    /// warning and keeps whatever fields were set before it.
    /// </summary>
    private SavedGameMetadata ReadMeta(string name, string which)
    {
        var meta = new SavedGameMetadata { filename = name };
        var path = Path.Combine(GameFolder(name), which);
        if (!File.Exists(path))
            return meta;
        try
        {
            var doc = JSONNode.LoadFromBytes(File.ReadAllBytes(path));
            meta.description = doc["description"];
            meta.totalTimePlayed = TimeSpan.FromMilliseconds(ParseLong(doc["played"]));
            meta.lastModified = new DateTime(ParseLong(doc["modified"]));
            meta.version = doc["version"].AsInt;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
        {
            Engine.Log.Warning($"The metadata of saved game '{name}' could not be read ({e.Message}).");
        }
        return meta;
    }

    /// <summary>
    /// The folder must exist already: Commit creates it, and Open only writes when a conflict file
    /// lies in it. Played time is cut to whole milliseconds.
    /// </summary>
    private void WriteMeta(string name, string which, SavedGameMetadata meta)
    {
        var doc = new JSONObject
        {
            ["description"] = meta.description,
            ["played"] = Text((long)meta.totalTimePlayed.TotalMilliseconds),
            ["modified"] = Text(meta.lastModified.Ticks),
            ["version"] = meta.version,
        };
        WriteAtomic(Path.Combine(GameFolder(name), which), doc.SaveToBytes());
    }

    private static long ParseLong(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// Names are checked with IsPlainName before they get here, because Path.Combine drops
    /// cloudFolder when the name is a rooted path.
    /// </summary>
    private string GameFolder(string name) => Path.Combine(cloudFolder, name);

    /// <summary>A saved game's name becomes a folder name, so only a plain file name is accepted.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." && name.Length <= 100
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0
        && !Path.IsPathRooted(name);
}
