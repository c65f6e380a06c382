namespace Game.Tests.content;

public class ItemTableDialectTests
{
    public static TheoryData<string, bool> Tables()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (name, headed) in ItemTables.All())
            data.Add(name, headed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryLineEndsInCrLfAndTheTableEndsWithItsTerminator(string name, bool headed)
    {
        using var engine = ItemTables.Engine();
        var text = CSVReader.GetCSV(name);

        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
                Assert.True(i > 0 && text[i - 1] == '\r', $"{name}: bare line feed at {i}");
            if (text[i] == '\r')
                Assert.True(i + 1 < text.Length && text[i + 1] == '\n', $"{name}: bare carriage return at {i}");
        }
        Assert.EndsWith("\r\n", text);

        // A text of "a,b", "1,2" and ",,", each closed by CRLF, splits into four parts: the last
        // is empty and the one before it is the terminator.
        var lines = text.Split("\r\n");
        Assert.Equal("", lines[^1]);
        var terminator = lines[^2];
        Assert.True(terminator.Length > 0 && terminator.All(c => c == ','), $"{name}: last line '{terminator}' is no terminator");
        for (var i = 0; i < lines.Length - 2; i++)
        {
            // A data line that is empty or starts with a comma would look like the terminator, so
            // the first cell must be filled.
            Assert.False(lines[i].Length == 0 || lines[i][0] == ',', $"{name}: line {i} ends the table early");
            // An escaped quote is written as two, so an odd count means that a quoted cell runs
            // past the line end.
            Assert.True(lines[i].Count(c => c == '"') % 2 == 0, $"{name}: line {i} has an open quote");
        }

        // the reader's own counts agree with the file: every data line, then the terminator
        Assert.Equal(lines.Length - 1, CSVReader.GetLength(name));
        // The grid leaves out the terminator but keeps the heading: the four parts above give 2
        // rows here and a length of 3.
        Assert.Equal(lines.Length - 2, CSVReader.SplitCsvGrid(name).Length);
        Assert.NotEmpty(ItemTables.Rows(name, headed));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void HeadingsHoldNoLevelAndHeadlessTablesStartWithData(string name, bool headed)
    {
        using var engine = ItemTables.Engine();
        var first = CSVReader.GetRowData(name, 0);
        if (headed)
        {
            // a heading must never pass for a row of the level draw
            Assert.False(ItemTables.IsInt(first[0], out _), $"{name}: heading starts with a number");
            if (first.Length > 2)
                Assert.False(ItemTables.IsInt(first[2], out _), $"{name}: heading has a level");
        }
        else if (name.StartsWith("res-", StringComparison.Ordinal))
        {
            Assert.DoesNotContain(first, c => c is "English" or "en" or "name");
        }
        else
        {
            Assert.All(first, c => Assert.True(ItemTables.IsInt(c, out _), $"{name}: line 0 cell '{c}' is not a number"));
        }
    }
}
