/*
 * Checks script downloads that succeed. Most tests have the local server send an archive made by
 * ScriptZip, run the download through the fixture, and then look at the data folder, the stamp,
 * the title's label and a table lookup. One holds the transfer at its half to watch the box while
 * frames go on, and a last one steps the dots of its text without a download.
 */
using System.Text;
using Hollowdeep.Engine;
using static Game.Tests.screens.ScriptZip;

namespace Game.Tests.screens;

public class ScriptDownloadTests
{
    /// <summary>
    /// Older than March14, while the clutter in the archive is dated after it. A stamp of 0314.1530
    /// therefore comes neither from this table nor from entries that are not installed.
    /// </summary>
    private static readonly DateTime Earlier = new(2025, 2, 1, 9, 5, 0);

    private static string Shipped(string name) =>
        File.ReadAllText(Path.Combine(AssetLocator.FindAssetRoot(), "data", name));

    /// <summary>class-data with the first class renamed, so a lookup tells which copy it read.</summary>
    private static string NewClassData()
    {
        var text = Shipped("class-data");
        var lines = text.Split('\n');
        // Row 1 follows the header, and cell 1 is what GetRowData("class-data", 1)[1] returns.
        // Splitting on the line feed alone leaves carriage returns in place, so the rest of the
        // text stays as shipped.
        var cells = lines[1].Split(',');
        cells[1] = "Downloaded";
        lines[1] = string.Join(",", cells);
        return string.Join("\n", lines);
    }

    /// <summary>Tables beside the clutter an archive made on another system carries.</summary>
    private static List<Entry> EdgeCaseArchive() =>
    [
        Table("class-data", NewClassData(), March14),
        Table("exp-data", Shipped("exp-data"), Earlier),
        new("__MACOSX/", Array.Empty<byte>(), new DateTime(2025, 3, 20, 8, 0, 0)),
        Table("__MACOSX/._class-data", "junk", new DateTime(2025, 3, 20, 8, 0, 0)),
        Table("class-data.meta", "guid: 1234", new DateTime(2025, 3, 21, 8, 0, 0)),
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_archive_installs_its_tables_the_stamp_and_the_label_and_lookups_read_the_new_copy(bool aes)
    {
        using var f = new ScriptDownloadFixture();
        Assert.Equal("ver.1.3.8", f.ScriptLabel);
        f.server.body = Make(EdgeCaseArchive(), aes: aes);

        f.Download();

        // Tables sorts its names by ordinal, so the order is fixed. Apart from the game's save
        // files just the two tables may be there, with nothing from __MACOSX and no .meta file.
        Assert.Equal(new[] { "class-data", "exp-data" }, f.Tables().Keys.Where(k => !k.StartsWith("GameSave", StringComparison.Ordinal)));
        Assert.Equal(NewClassData(), File.ReadAllText(Path.Combine(f.folder, "class-data")));
        Assert.Equal("0314.1530", f.Stamp);
        Assert.Equal("ver.1.3.8(script ver.0314.1530)", f.ScriptLabel);
        Assert.Equal("Downloaded", CSVReader.GetRowData("class-data", 1)[1]);
        Assert.Equal("/files/uc?export=download&id=" + ScriptDownloadFixture.FILE_ID, f.server.paths.Single());
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
        Assert.False(Directory.Exists(ScriptStaging.FolderIn(f.engine)) && Directory.EnumerateFileSystemEntries(ScriptStaging.FolderIn(f.engine)).Any());
        Assert.Contains("Script table written: " + Path.Combine(f.folder, "class-data"), f.Log);
    }

    [Fact]
    public void The_same_archive_twice_is_written_again_and_then_said_to_be_up_to_date()
    {
        using var f = new ScriptDownloadFixture();
        f.server.body = Make(EdgeCaseArchive());
        f.Download();
        // Spoils the installed copy between the downloads; finding the archive's text again shows
        // that an unchanged stamp does not skip the writing.
        File.WriteAllText(Path.Combine(f.folder, "class-data"), "changed by hand\r\n,,\r\n");

        f.Download();

        Assert.Equal(NewClassData(), File.ReadAllText(Path.Combine(f.folder, "class-data")));
        Assert.Equal("Already up to dated.", f.PopupText());
        Assert.Equal("0314.1530", f.Stamp);
        Assert.Equal(2, f.server.paths.Count);
    }

    [Fact]
    public void An_archive_sent_without_a_length_installs_as_well()
    {
        using var f = new ScriptDownloadFixture();
        f.server.mode = LocalHttpServer.Mode.NoLength;
        f.server.body = Make(EdgeCaseArchive());
        f.Download();
        Assert.Equal("0314.1530", f.Stamp);
        Assert.Equal(NewClassData(), File.ReadAllText(Path.Combine(f.folder, "class-data")));
    }

    [Fact]
    public void While_the_archive_comes_in_frames_go_on_the_box_takes_every_press_and_shows_the_bytes()
    {
        using var f = new ScriptDownloadFixture();
        var tables = EdgeCaseArchive();
        // Stored noise makes the archive about 200 KB, large enough for its half to be a count
        // worth waiting for.
        tables.Add(new("res-tip", RandomBytesTable(200_000), Earlier, Stored: true));
        f.server.mode = LocalHttpServer.Mode.Trickle;
        f.server.body = Make(tables);
        f.engine.MakeCurrent();
        var ctrl = CtrlScriptDownload.Make()!;
        var frames = 0;
        // The server holds back the second half, so the count must come to rest at the first half.
        var half = CtrlScriptDownload.Received(f.server.body.Length / 2);
        // The box may have no text yet, hence the null check. The expected ending is built by
        // Received, the box's own formatter, and the frames passed meanwhile are counted.
        f.RunUntil(() => ctrl.text?.text.EndsWith("\n" + half, StringComparison.Ordinal) == true, () => frames++);

        var status = ctrl.text!.text;
        Assert.StartsWith("Download Script\n", status);
        Assert.True(frames > 0);
        // A point far outside the box still counts as inside it, so nothing behind it can be
        // pressed; Escape is swallowed too.
        Assert.True(ctrl.IsBound(-1000, 1000));
        Assert.True(ctrl.OnKeyPress(KeyCode.Escape));
        var before = ctrl.text.text;
        f.engine.Step();
        Assert.NotEqual(before.Split('\n')[1], ctrl.text.text.Split('\n')[1]);

        // Lets the server send the second half, without which the download could not finish.
        f.server.release.Set();
        f.RunUntil(() => ScriptDownloadFixture.Current == null);
        Assert.Equal("0314.1530", f.Stamp);
    }

    /// <summary>A table of printable noise that does not compress: rows of random hex.</summary>
    private static byte[] RandomBytesTable(int size)
    {
        var random = new Random(7);
        var text = new StringBuilder("id,text\r\n");
        // A row is 20 characters: "r,", 16 hex digits and the line break. For 200,000 the
        // 9-character header and 10,000 rows make 200,009, and the closing row brings it to
        // 200,012.
        while (text.Length < size)
            text.Append("r,").Append(Convert.ToHexString(BitConverter.GetBytes(random.NextInt64()))).Append("\r\n");
        text.Append(",\r\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// The dots are padded to four characters in each state, and three dots wrap round to one; the
    /// heading above them must stay as it is.
    /// </summary>
    [Theory]
    [InlineData(" .  ", " .. ")]
    [InlineData(" .. ", " ...")]
    [InlineData(" ...", " .  ")]
    public void The_dots_step_one_two_three_and_back_to_one(string from, string to) =>
        Assert.Equal("Download Script\n" + to, CtrlScriptDownload.NextDots("Download Script\n" + from));
}
