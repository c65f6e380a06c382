/*
 * Checks the raw form of every table that WorldTables.All lists, then what the reader makes of it.
 * The first class works on bytes and decoded text: line ends, the closing line of commas and the
 * placing of quotes. The second runs the same tables through Read and compares row counts with the
 * raw text. The other content tests rely on these row counts when they turn a length into a number
 * of rows.
 */
using System.Text;

namespace Game.Tests.Content;

public class WorldDialectTests
{
    [Theory]
    [MemberData(nameof(WorldTables.All), MemberType = typeof(WorldTables))]
    public void Every_line_ends_in_CR_LF_and_the_text_is_plain_UTF8(string name)
    {
        var bytes = WorldTables.Bytes(name);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF,
            $"{name} starts with a byte-order mark");
        var text = WorldTables.Text(name); // throws on invalid UTF-8
        // Both directions are needed: "\r\r\n" passes the line feed test but fails at its first
        // carriage return.
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
                Assert.True(i > 0 && text[i - 1] == '\r', $"{name}: bare line feed at {i}");
            if (text[i] == '\r')
                Assert.True(i + 1 < text.Length && text[i + 1] == '\n', $"{name}: bare carriage return at {i}");
        }
        Assert.EndsWith("\r\n", text);
    }

    [Theory]
    [MemberData(nameof(WorldTables.All), MemberType = typeof(WorldTables))]
    public void The_last_line_is_the_terminator_and_no_other_line_starts_with_a_comma(string name)
    {
        // Because the text ends in a line end, the split leaves one empty piece last.
        // "a,b\r\n,,\r\n" gives "a,b", ",," and "", so the body has two lines, the fewest allowed.
        var lines = WorldTables.Text(name).Split("\r\n");
        Assert.Equal("", lines[^1]); // the file ends with the terminator's line end
        var body = lines[..^1];
        Assert.True(body.Length >= 2, $"{name} is too short");
        var terminator = body[^1];
        Assert.True(terminator.Length > 0 && terminator.All(c => c == ','), $"{name}: last line is \"{terminator}\"");
        // Stops before the terminator, which does start with a comma.
        for (var i = 0; i < body.Length - 1; i++)
        {
            Assert.False(body[i].Length == 0, $"{name}: line {i} is empty");
            Assert.False(body[i].StartsWith(','), $"{name}: line {i} would end the table early");
        }
    }

    [Theory]
    [MemberData(nameof(WorldTables.All), MemberType = typeof(WorldTables))]
    public void Quotes_only_enclose_whole_cells(string name)
    {
        // The reader strips enclosing quotes and keeps inner ones doubled, so a quote may only
        // open a cell and close it right before a comma or the line end.
        foreach (var line in WorldTables.Text(name).Split("\r\n"))
        {
            // Flips at each quote. In "a,b",c the quote at 0 opens and the one at 4 closes before
            // a comma; the comma inside is ignored. A doubled inner quote fails, as the first of
            // the pair has no comma after it.
            var inQuotes = false;
            for (var i = 0; i < line.Length; i++)
            {
                if (line[i] != '"') continue;
                if (!inQuotes)
                    Assert.True(i == 0 || line[i - 1] == ',', $"{name}: stray quote in \"{line}\"");
                else
                    Assert.True(i == line.Length - 1 || line[i + 1] == ',', $"{name}: stray quote in \"{line}\"");
                inQuotes = !inQuotes;
            }
            Assert.False(inQuotes, $"{name}: unclosed quote in \"{line}\"");
        }
    }
}

public class WorldReaderDialectTests
{
    [Theory]
    [MemberData(nameof(WorldTables.All), MemberType = typeof(WorldTables))]
    public void The_reader_stops_at_the_terminator_and_leaves_no_line_ends_or_quotes_in_cells(string name)
    {
        var grid = Read.Grid(name);
        // Every line before the terminator is a row; the length counts the terminator too.
        Assert.Equal(Read.Length(name), grid.Length + 1);
        // The split also yields the terminator and the empty piece after the last line end, hence
        // minus 2.
        Assert.Equal(WorldTables.Text(name).Split("\r\n").Length - 2, grid.Length);
        foreach (var row in grid)
            Assert.All(row, cell =>
            {
                Assert.DoesNotContain('\r', cell);
                Assert.DoesNotContain('"', cell);
            });
    }
}
