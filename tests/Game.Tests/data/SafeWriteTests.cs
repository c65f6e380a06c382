/*
 * Checks the writer beneath the game's saves with disks that fail on purpose. Install, from
 * FaultyDisk, puts in a disk that notes which folders were flushed and can be given a fault; other
 * tests place a folder where a file should go. Each failure is then followed outward: the old
 * files keep their bytes, no temporary file stays, and a failed save reaches
 * GameSave.failureNotice with the file's name and a retry action. The last test sends the cloud
 * copy of the game's service through the same checks.
 */
using Game.Tests.services;
using Hollowdeep.Engine;
using static Game.Tests.data.FaultyDisk;

namespace Game.Tests.data;

/// <summary>How the game's files are written: whole or not at all, durable once renamed, nothing left behind.</summary>
public class SafeWriteTests
{
    private sealed class Section : ISerialize, ISlotSummary
    {
        public JSONNode content = new JSONObject { ["n"] = 1 };
        public int summaryLevel => 3;
        public string summaryClassKey => "fighter";
        public JSONNode GetJSON() => content;
        public void GetClassData(JSONNode? document)
        {
        }
    }

    /// <summary>
    /// One Section owns all the names in SECTIONS, so changing its content changes the whole
    /// document at once.
    /// </summary>
    private static Section Owners()
    {
        var s = new Section();
        foreach (var name in GameSave.SECTIONS)
            GameSave.Register(name, s);
        return s;
    }

    /// <summary>
    /// Keeps the retry action without running it, so a test can mend the disk first and then call
    /// it.
    /// </summary>
    private sealed class Notices : ISaveFailureNotice
    {
        public readonly List<(SaveFailure failure, Action retry)> told = new();
        public void SaveFailed(SaveFailure failure, Action retry) => told.Add((failure, retry));
    }

    [Fact]
    public void The_game_removes_its_own_leftover_temporary_files_at_start_and_nothing_else()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string At(string name) => Path.Combine(folder, name);
        foreach (var own in new[] { "GameSaveFile001.tmp", "GameSaveFile003.tmp", GameSave.gameSaveList + ".tmp", "rec.tmp" })
            File.WriteAllBytes(At(own), new byte[] { 1, 2 });
        File.WriteAllBytes(At("rec"), new byte[] { 3 });
        // Ends in ".tmp" but is not named after a file of the game, so it has to survive the
        // clean-up.
        File.WriteAllBytes(At("notes.tmp"), new byte[] { 4 });
        // Has the exact name of a slot's temporary file but is a folder, and the clean-up may take
        // files only.
        Directory.CreateDirectory(At("GameSaveFile002.tmp"));

        // The engine is built by hand here because the leftovers must already lie in the folder
        // when GameBoot.Install runs.
        using (var engine = new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, DataFolder = folder, LogToConsole = false }))
            GameBoot.Install(engine);

        var left = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "GameSaveFile002.tmp", "notes.tmp", "rec" }, left);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_replaced_file_has_its_folder_flushed_after_the_rename_and_a_save_writes_slot_and_list_in_one_go()
    {
        using var f = new DataFixture();
        var disk = Install();
        FileIO.WriteFile("t", "x");
        Assert.Equal(new[] { f.Folder }, disk.flushedFolders);
        Owners();
        // Forgets the flush of the first write, so the next check counts the save alone: slot and
        // list are two files, yet the folder is flushed once.
        disk.flushedFolders.Clear();
        Assert.True(GameSave.SaveGameData());
        Assert.Equal(new[] { f.Folder }, disk.flushedFolders);
        Assert.True(File.Exists(f.PathOf(GameSave.savefilename)));
        Assert.StartsWith("Lv.3", GameSave.GetGameSetup("saveslot0").Value);
        Assert.Empty(Directory.GetFiles(f.Folder, "*" + FileIO.TEMP_SUFFIX));
    }

    /// <summary>
    /// The rows block the slot itself, the slot's temporary file and the list's temporary file. The
    /// last is the hardest case, since the slot must stay unchanged although only the list cannot
    /// be written.
    /// </summary>
    [Theory]
    [InlineData("GameSaveFile001")]
    [InlineData("GameSaveFile001.tmp")]
    [InlineData("dx_gameSaveFile.tmp")]
    public void A_folder_standing_where_a_save_writes_fails_the_save_and_changes_neither_file(string blocked)
    {
        using var f = new DataFixture();
        var section = Owners();
        var notices = new Notices();
        GameSave.failureNotice = notices;
        // A folder where the slot itself goes means the slot never had a file.
        if (blocked != "GameSaveFile001")
            Assert.True(GameSave.SaveGameData());
        // Makes sure a list file exists in all three rows; in the first row no save has run yet to
        // create one.
        GameSave.SetGameSetup("music", true);
        var slot = File.Exists(f.PathOf("GameSaveFile001")) ? File.ReadAllBytes(f.PathOf("GameSaveFile001")) : null;
        var list = File.ReadAllBytes(f.PathOf(GameSave.gameSaveList));
        Directory.CreateDirectory(f.PathOf(blocked));
        // The new content differs from what was saved, so a slot replaced by mistake would show in
        // the byte comparison.
        section.content = new JSONObject { ["n"] = 2 };

        Assert.False(GameSave.SaveGameData());

        var (failure, _) = Assert.Single(notices.told);
        // The failure names the real file even when its temporary one was blocked, so
        // "GameSaveFile001.tmp" is reported as "GameSaveFile001".
        Assert.Equal(blocked.Replace(".tmp", "", StringComparison.Ordinal), failure.file);
        Assert.Equal(slot, File.Exists(f.PathOf("GameSaveFile001")) ? File.ReadAllBytes(f.PathOf("GameSaveFile001")) : null);
        Assert.Equal(list, File.ReadAllBytes(f.PathOf(GameSave.gameSaveList)));
        Assert.True(Directory.Exists(f.PathOf(blocked)));
        // GetFiles lists files only, so the blocking folder is not counted even when its own name
        // ends in ".tmp".
        Assert.Empty(Directory.GetFiles(f.Folder, "*" + FileIO.TEMP_SUFFIX));
    }

    [Fact]
    public void The_errors_of_a_full_disk_and_a_read_only_folder_are_told_apart()
    {
        using var f = new DataFixture();
        var full = SaveFailure.Of(DiskFull("x"), "x");
        var denied = SaveFailure.Of(ReadOnly("x"), "x");
        Assert.Equal((true, false), (full.bDiskFull, full.bDenied));
        Assert.Equal((false, true), (denied.bDiskFull, denied.bDenied));
        Assert.False(SaveFailure.Of(new IOException("other"), "x").bDiskFull);
        if (!OperatingSystem.IsLinux())
            return;
        // The system's own: every write to this device finds the disk full.
        var e = Assert.ThrowsAny<IOException>(() => new DiskFileSystem().WriteDurably("/dev/full", new byte[] { 1 }));
        Assert.True(SaveFailure.Of(e, "full").bDiskFull, $"HResult {e.HResult}: {e.Message}");
    }

    [Fact]
    public void A_setting_that_cannot_be_stored_is_told_once_and_stored_when_tried_again()
    {
        using var f = new DataFixture();
        var notices = new Notices();
        GameSave.failureNotice = notices;
        var disk = Install(Fault.READ_ONLY);
        var lines = 0;
        // Counts the log lines about this failure, to prove that it is written once and not again
        // by each layer it passes through.
        f.Engine.Log.Written += l => lines += l.Contains("could not be saved", StringComparison.Ordinal) ? 1 : 0;

        Assert.False(GameSave.SetGameSetup("maxstage", 5));

        Assert.Equal(1, lines);
        var (failure, retry) = Assert.Single(notices.told);
        Assert.Equal(GameSave.gameSaveList, failure.file);
        Assert.True(failure.bDenied);
        // The refused value must not linger in memory: a read gives 0, as if 5 had never been set.
        Assert.Equal(0, GameSave.GetGameSetup("maxstage").AsInt);
        // The disk has to work again before the retry, which remembers the key and the value 5 by
        // itself.
        disk.fault = Fault.NONE;
        retry();
        Assert.Equal(5, GameSave.GetGameSetup("maxstage").AsInt);
    }

    [Fact]
    public void The_games_services_cloud_copy_is_written_through_the_same_safe_writer()
    {
        using var f = new ServiceFixture();
        Assert.True(f.SignIn());
        var disk = Install();
        f.WriteSlot("GameSaveFile001", 100);
        f.center.SaveToCloud("GameSaveFile001");
        // The request is answered later, not inside SaveToCloud, so the stored data can be looked
        // at only after settling.
        f.Settle();
        Assert.Equal(100, f.service.StoredData("GameSaveFile001")!.Length);
        var game = Path.Combine(f.service.cloudFolder, "GameSaveFile001");
        Assert.Contains(game, disk.flushedFolders);
        Assert.Empty(Directory.GetFiles(game, "*" + FileIO.TEMP_SUFFIX));

        // A full disk leaves the stored copy as it was and the request answered.
        disk.fault = Fault.DISK_FULL;
        // 120 bytes against the 100 already stored, so the length alone tells which copy survived.
        f.WriteSlot("GameSaveFile001", 120);
        f.center.SaveToCloud("GameSaveFile001");
        f.Settle();
        // Zero open tasks shows that the failed request was answered too and nothing is left
        // waiting.
        Assert.Equal(0, f.center.taskCounter);
        Assert.Equal(100, f.service.StoredData("GameSaveFile001")!.Length);
        Assert.Empty(Directory.GetFiles(game, "*" + FileIO.TEMP_SUFFIX));
    }
}
