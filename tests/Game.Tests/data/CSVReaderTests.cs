/*
 * Pins how CSVReader cuts text into cells, rows and tables. Single lines are split from bare
 * strings; the other tests first create a DataFixture, because table lookups go through its engine
 * and data folder. Most of them write a table called "t" and read it back, so the rules for the
 * terminator row, the row count and the lookup order are checked on real files.
 */
namespace Game.Tests.data;

public class CSVReaderTests
{
    /// <summary>
    /// The last character of a line is taken as its terminator, whatever it is: "a,bcd" yields
    /// "bc", and "a,b," loses its last comma and so has two cells. Doubled quotes stay doubled,
    /// while a backslash followed by n becomes a line break.
    /// </summary>
    [Theory]
    [InlineData("a,b,c\r", new[] { "a", "b", "c" })]
    [InlineData("a,\"x,y\",c\r", new[] { "a", "x,y", "c" })]
    [InlineData("a,\"x,y\"\r", new[] { "a", "x,y" })]
    [InlineData("a,b,c", new[] { "a", "b", "" })]
    [InlineData("a,bcd", new[] { "a", "bc" })]
    [InlineData("a,b,\r", new[] { "a", "b", "" })]
    [InlineData("a,b,", new[] { "a", "b" })]
    [InlineData("x\\ny,z\r", new[] { "x\ny", "z" })]
    [InlineData("\"say \"\"hi\"\"\",b\r", new[] { "say \"\"hi\"\"", "b" })]
    [InlineData(",,\r", new[] { "", "", "" })]
    [InlineData("", new string[0])]
    [InlineData("\"\r", new[] { "" })]
    public void SplitsOneLine(string line, string[] cells) =>
        Assert.Equal(cells, CSVReader.SplitCsvLine(line));

    [Fact]
    public void GridStopsAtTheTerminatorAndRowsAreJagged()
    {
        using var f = new DataFixture(withStrings: false);
        // The ",,\r\n" row is the terminator: the grid holds the three rows before it, GetLength
        // counts it as the fourth, and GetRowData can still reach row 4 behind it.
        f.WriteTable("t", "h1,h2,h3\r\n1,2,3\r\n4\r\n,,\r\nafter,the,end\r\n");
        var grid = CSVReader.SplitCsvGrid("t");
        Assert.Equal(3, grid.Length);
        Assert.Equal(new[] { "h1", "h2", "h3" }, grid[0]);
        Assert.Equal(new[] { "4" }, grid[2]);
        Assert.Equal(4, CSVReader.GetLength("t"));
        Assert.Equal(new[] { "after", "the", "end" }, CSVReader.GetRowData("t", 4));
        Assert.Equal(new[] { "1", "2", "3" }, CSVReader.GetRowData("t", 1));
    }

    /// <summary>
    /// The terminator itself is counted. In "h\r\nr\r\n" the empty line after the last break ends
    /// the table, giving 3.
    /// </summary>
    [Theory]
    [InlineData("h\r\nr\r\n", 3)]
    [InlineData("h\r\n,\r\n", 2)]
    [InlineData("only", 1)]
    [InlineData("h\r\na\r\nb\r\nc\r\n,,\r\n", 5)]
    public void LengthCountsLinesUpToTheTerminator(string text, int length)
    {
        using var f = new DataFixture(withStrings: false);
        f.WriteTable("t", text);
        Assert.Equal(length, CSVReader.GetLength("t"));
    }

    [Fact]
    public void GridEndsAtABlankLine()
    {
        using var f = new DataFixture(withStrings: false);
        f.WriteTable("t", "h\r\na\r\n\r\nb\r\n");
        Assert.Equal(2, CSVReader.SplitCsvGrid("t").Length);
    }

    [Fact]
    public void DataFolderCopyWinsOverTheShippedTableAndIsReadOnEveryLookup()
    {
        using var f = new DataFixture(withStrings: false);
        var assets = Path.Combine(f.Folder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "data"));
        File.WriteAllText(Path.Combine(assets, "data", "t"), "shipped\r\n");
        f.Engine.Resources.AssetRoot = assets;

        Assert.Equal("shipped", CSVReader.GetRowData("t", 0)[0]);
        f.WriteTable("t", "downloaded\r\n");
        Assert.Equal("downloaded", CSVReader.GetRowData("t", 0)[0]);
        // A second write under the same name would go unnoticed if the first downloaded text were
        // cached.
        f.WriteTable("t", "newer\r\n");
        Assert.Equal("newer", CSVReader.GetRowData("t", 0)[0]);
    }

    [Fact]
    public void MissingTableAndRowBeyondTheEndFail()
    {
        using var f = new DataFixture(withStrings: false);
        Assert.Throws<FileNotFoundException>(() => CSVReader.SplitCsvGrid("no-such-table"));
        f.WriteTable("t", "a\r\nb\r\n");
        // Two lines and the empty one behind them take indexes 0 to 2, so 3 is the first beyond
        // the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => CSVReader.GetRowData("t", 3));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/table")]
    [InlineData("..")]
    public void TableNamesCannotLeaveTheDataFolder(string name)
    {
        using var f = new DataFixture(withStrings: false);
        Assert.Throws<ArgumentException>(() => CSVReader.GetCSV(name));
    }
}
