/*
 * Checks what surrounds a script download: the settings it reads, and the tables once they lie in
 * the data folder. Unusable settings must end in a popup before the server is asked for anything,
 * and usable ones must join up correctly without showing their values as text. The other tests
 * install the shipped tables through an archive, or write a changed table straight into the
 * folder, and then read through the game's own lookups.
 */
using Hollowdeep.Engine;
using static Game.Tests.screens.ScriptZip;

namespace Game.Tests.screens;

public class ScriptDownloadSetupTests
{
    /// <summary>
    /// Settings text and the message it must bring. {address} and {port} are filled in by the test,
    /// as the server's port is known once it runs.
    /// </summary>
    public static TheoryData<string, string> Unusable() => new()
    {
        { "file=abc\nkey=" + KEY + "\np0=" + P0, "No download address is set." },
        { "address=\nfile=abc\nkey=" + KEY + "\np0=" + P0, "No download address is set." },
        { "address=http://127.0.0.1:{port}/files/download?id=\nfile=abc\nkey=" + KEY + "\np0=" + P0, "not a web address ending in \"uc?export=download&id=\"" },
        { "address=ftp://127.0.0.1:{port}/uc?export=download&id=\nfile=abc\nkey=" + KEY + "\np0=" + P0, "not a web address" },
        { "address={address}\nkey=" + KEY + "\np0=" + P0, "No archive file id is set." },
        { "address={address}\nfile=abc\nkey=short\np0=" + P0, "The archive password is not set up." },
        { "address={address}\nfile=abc\nkey=" + KEY, "The archive password is not set up." },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Settings_that_cannot_work_are_said_in_a_popup_and_nothing_is_requested(string settings, string message)
    {
        using var f = new ScriptDownloadFixture();
        // Replaces the good settings the fixture wrote when it was built; they take effect because
        // Make reads the file anew.
        f.WriteSettings(settings.Replace("{address}", f.server.address).Replace("{port}", f.server.port.ToString()));
        f.engine.MakeCurrent();

        Assert.Null(CtrlScriptDownload.Make());
        f.title.Seconds(0.5f);

        Assert.Contains(message, f.PopupText());
        Assert.Null(ScriptDownloadFixture.Current);
        Assert.Empty(f.server.paths);
        Assert.DoesNotContain(KEY, f.Log);
    }

    [Fact]
    public void The_settings_never_name_their_values()
    {
        using var f = new ScriptDownloadFixture();
        var settings = ScriptDownloadSettings.Read(f.engine);
        Assert.Null(settings.problem);
        Assert.Equal(f.server.address + ScriptDownloadFixture.FILE_ID, settings.address);
        Assert.Equal(KEY + P0, settings.password);
        Assert.Equal(32, settings.password.Length);
        Assert.Equal(TimeSpan.FromSeconds(5), settings.timeout);
        // A fixed text, so settings that end up in a log line do not give away the password or
        // file id.
        Assert.Equal("script download settings", settings.ToString());
    }

    [Fact]
    public void An_archive_of_every_shipped_table_installs_and_every_lookup_reads_the_same_text()
    {
        using var f = new ScriptDownloadFixture();
        var dir = Path.Combine(AssetLocator.FindAssetRoot(), "data");
        var names = Directory.GetFiles(dir).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();
        // Guards against an empty or wrong folder, with which the loop below would pass without
        // checking anything.
        Assert.True(names.Length > 50);
        f.server.body = Make(names.Select(n => new Entry(n, File.ReadAllBytes(Path.Combine(dir, n)), March14)));

        f.Download();

        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
        Assert.Equal("0314.1530", f.Stamp);
        foreach (var n in names)
        {
            Assert.True(File.Exists(Path.Combine(f.folder, n)), n);
            Assert.Equal(f.engine.Resources.LoadText("data/" + n), CSVReader.GetCSV(n));
        }
    }

    [Fact]
    public void The_model_registry_reads_the_downloaded_monster_table()
    {
        using var f = new ScriptDownloadFixture();
        var text = f.engine.Resources.LoadText("data/monster-data")!;
        var lines = text.Split('\n');
        var cells = lines[1].Split(',');
        // The weapon's name is read from the cell at index 14, so the row needs at least 15 cells.
        Assert.True(cells.Length > 14);
        cells[14] = "downloadedclub";
        lines[1] = string.Join(",", cells);
        // The lookup runs once before the file is written, so the last assertion also shows that
        // an earlier answer is not kept.
        Assert.DoesNotContain("downloadedclub", ModelTemplates.WeaponNames(f.engine));

        File.WriteAllText(Path.Combine(f.folder, "monster-data"), string.Join("\n", lines));

        Assert.Contains("downloadedclub", ModelTemplates.WeaponNames(f.engine));
    }
}
