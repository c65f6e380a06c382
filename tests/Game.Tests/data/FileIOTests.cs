/*
 * Covers FileIO in its two uses: an open stream of ints, bools and text lines read back in write
 * order, and static calls that handle a whole file by name. Names resolve inside the data folder
 * of the fixture's engine.
 */
namespace Game.Tests.data;

public class FileIOTests
{
    [Fact]
    public void StreamModeRoundTrip()
    {
        using var f = new DataFixture(withStrings: false);
        var w = new FileIO();
        Assert.True(w.open("lines", true));
        // The value mixes bytes above and below 0x80, so a text encoding applied to the stream
        // would damage it.
        w.writeInt(unchecked((int)0x80FF017F));
        w.writeBool(true);
        w.writeBool(false);
        w.writeInt(-2);
        w.writeString("tail line");
        w.close();

        var r = new FileIO();
        Assert.True(r.open("lines", false));
        Assert.Equal(unchecked((int)0x80FF017F), r.readInt());
        Assert.True(r.readBool());
        Assert.False(r.readBool());
        Assert.Equal(-2, r.readInt());
        // The line break that writeString adds is part of what readString returns. Past the end,
        // readInt answers 0 and does not throw.
        Assert.Equal("tail line\n", r.readString(null));
        Assert.Equal(0, r.readInt());
        r.close();
        Assert.True(f.Engine.Log.Contains("FileIO"));
    }

    [Fact]
    public void AReaderOfAMissingFileIsNotOpened()
    {
        using var f = new DataFixture(withStrings: false);
        var r = new FileIO();
        Assert.False(r.open("nothing", false));
        Assert.Equal("", r.readString());
    }

    [Fact]
    public void WholeFilesAndExistence()
    {
        using var f = new DataFixture(withStrings: false);
        Assert.False(FileIO.Exist("t"));
        FileIO.WriteFile("t", 1.5f);
        Assert.Equal("1.5", FileIO.ReadFile("t"));
        FileIO.WriteFile("t", "héllo");
        Assert.Equal("héllo", FileIO.ReadFile("t"));
        FileIO.Delete("t");
        Assert.False(FileIO.Exist("t"));
        Assert.Throws<FileNotFoundException>(() => FileIO.ReadFile("t"));
    }

    /// <summary>
    /// Even Exist throws for such names, rather than answering false.
    /// </summary>
    [Theory]
    [InlineData("../GameSaveFile001")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    public void OnlyPlainNamesInTheDataFolder(string name)
    {
        using var f = new DataFixture(withStrings: false);
        Assert.Throws<ArgumentException>(() => FileIO.WriteFile(name, "x"));
        Assert.Throws<ArgumentException>(() => FileIO.Exist(name));
    }
}
