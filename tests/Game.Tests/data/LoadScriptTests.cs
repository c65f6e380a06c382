/*
 * Checks how LoadScript reads packs of records, and how a string is fetched by record number. Each
 * test builds a pack with StringPackWriter or by hand, puts it in the fixture's asset folder with
 * Ship, and only then opens it by name. The reader is placed on a record with goOffset and then
 * moves forward with each get call.
 */
namespace Game.Tests.data;

public class LoadScriptTests
{
    /// <summary>
    /// Writes the pack to assets/dat under the fixture's folder and points the engine's asset root
    /// there, so it must run before the pack is opened.
    /// </summary>
    private static void Ship(DataFixture f, string name, byte[] bytes)
    {
        var assets = Path.Combine(f.Folder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "dat"));
        File.WriteAllBytes(Path.Combine(assets, "dat", name), bytes);
        f.Engine.Resources.AssetRoot = assets;
    }

    [Fact]
    public void RecordsReadBackFieldByField()
    {
        using var f = new DataFixture(withStrings: false);
        Ship(f, "pack", new StringPackWriter()
            .String("first").String("").EndRecord()
            .String("héllo 世界").Byte(200).Short(-3).Int(-70000).Float(2.5f).EndRecord()
            .ToBytes());

        var s = new LoadScript("pack");
        Assert.Equal(2, s.count);
        s.goOffset(1);
        // The pack stores no field types, so the reads must follow the order of writing. Skipping
        // has to pass the text and its terminator exactly, or the byte 200 would be misread.
        s.skipString();
        Assert.Equal(200, s.getByte1());
        Assert.Equal(-3, s.getByte2());
        Assert.Equal(-70000, s.getInt());
        Assert.Equal(2.5f, s.getFloat());
        s.goOffset(1);
        Assert.Equal("héllo 世界", s.getString());
        s.goOffset(0);
        Assert.Equal("first", s.getString());
        Assert.Equal("", s.getString());
        // Record 1 lies right behind in the file, so this shows that reading stops at the end of
        // the current record.
        Assert.Throws<EndOfStreamException>(() => s.getByte1());
        s.close();
        Assert.Throws<ObjectDisposedException>(() => s.goOffset(0));

        Assert.Equal("héllo 世界", LoadScript.PackString("pack", 1));
    }

    [Fact]
    public void TheScreenObjectReadsTheStringPackByRecord()
    {
        using var f = new DataFixture(withStrings: false);
        Ship(f, "string", new StringPackWriter()
            .String("zero").String("not this").EndRecord()
            .String("one").Int(5).EndRecord()
            .ToBytes());
        // Record 0 holds two strings, so an index that counted strings instead of records would
        // give "not this" here.
        Assert.Equal("one", g.getString(1));
        Assert.Equal("zero", g.getString(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => g.getString(2));
    }

    [Fact]
    public void DamagedPacksAreRefused()
    {
        using var f = new DataFixture(withStrings: false);
        // The count reads as 32767, far more than a four-byte file can hold offsets for, and is
        // refused on opening.
        Ship(f, "forged", new byte[] { 0xFF, 0x7F, 4, 0 });
        Assert.Throws<InvalidDataException>(() => new LoadScript("forged"));
        // One record from offset 6 to 65535 in a six-byte file. The pack opens, and the bad range
        // is refused when the record is selected.
        Ship(f, "outside", new byte[] { 1, 0, 6, 0, 0xFF, 0xFF });
        var s = new LoadScript("outside");
        Assert.Throws<InvalidDataException>(() => s.goOffset(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.goOffset(1));
        // The single character 65 has no zero character after it, so the text runs into the end of
        // the record.
        Ship(f, "unterminated", new StringPackWriter().Short(65).EndRecord().ToBytes());
        var u = new LoadScript("unterminated");
        u.goOffset(0);
        Assert.Throws<EndOfStreamException>(() => u.getString());
        Assert.Throws<FileNotFoundException>(() => new LoadScript("absent"));
    }
}
