using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// Script tables: comma-separated text looked up by name. Nothing is cached, so a table that the
/// download replaced in the data folder is seen by the very next lookup.
/// </summary>
public static class CSVReader
{
    /// <summary>
    /// The whole text of a table: the data folder's copy when there is one, else the shipped resource.
    /// </summary>
    public static string GetCSV(string name) =>
        TryGetCSV(GameEngine.Current, name)
            ?? throw new FileNotFoundException($"Script table '{name}' is neither in the data folder nor shipped.", name);

    /// <summary>
    /// The table's text as <see cref="GetCSV"/> finds it, for readers that run while an engine is
    /// being set up; null when the table is neither downloaded nor shipped.
    /// </summary>
    public static string? TryGetCSV(GameEngine engine, string name)
    {
        // The name is checked as every data-folder name is (a name that could leave it is refused);
        // the folder is the given engine's.
        var local = Path.Combine(engine.App.DataFolder, Path.GetFileName(FileIO.PathOf(name)));
        if (File.Exists(local))
            return File.ReadAllText(local, System.Text.Encoding.UTF8);
        return engine.Resources.LoadText("data/" + name);
    }

    /// <summary>Lines up to and including the terminator (header + rows + 2 for a well-formed table).</summary>
    public static int GetLength(string name)
    {
        var text = GetCSV(name);
        var n = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\n')
                continue;
            n++;
            if (i + 1 < text.Length && text[i + 1] == ',')
                break;
        }
        return n;
    }

    /// <summary>The cells of line <paramref name="row"/>; the header is line 0.</summary>
    public static string[] GetRowData(string name, int row)
    {
        var lines = GetCSV(name).Split('\n');
        if (row < 0 || row >= lines.Length)
            throw new ArgumentOutOfRangeException(nameof(row), row, $"Script table '{name}' has {lines.Length} lines.");
        return SplitCsvLine(lines[row]);
    }

    /// <summary>Every line before the first blank line or terminator, split into cells; row 0 is the header.</summary>
    public static string[][] SplitCsvGrid(string name)
    {
        var lines = GetCSV(name).Split('\n');
        var rows = new List<string[]>(lines.Length);
        foreach (var line in lines)
        {
            if (line.Length == 0 || line == "\r" || line[0] == ',')
                break;
            rows.Add(SplitCsvLine(line));
        }
        return rows.ToArray();
    }

    /// <summary>
    /// Splits one line, trailing carriage return included. Quotes only group; doubled quotes stay
    /// doubled. The last cell always loses the line's final character, which is the carriage return
    /// in a well-formed table.
    /// </summary>
    public static string[] SplitCsvLine(string line)
    {
        var cells = new List<string>();
        var inQuotes = false;
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                inQuotes = !inQuotes;
            }
            else if (c == ',' && !inQuotes)
            {
                var cell = line.Substring(start, i - start);
                if (i > 0 && line[i - 1] == '"')
                    cell = cell.Length >= 2 ? cell.Substring(1, cell.Length - 2) : "";
                cells.Add(Unescape(cell));
                start = i + 1;
            }
        }
        if (start < line.Length)
        {
            var rest = line.Length - start;
            string cell;
            if (line[start] == '"')
                cell = rest >= 3 ? line.Substring(start + 1, rest - 3) : "";
            else
                cell = line.Substring(start, rest - 1);
            cells.Add(Unescape(cell));
        }
        return cells.ToArray();
    }

    private static string Unescape(string cell) =>
        cell.Contains("\\n", StringComparison.Ordinal) ? cell.Replace("\\n", "\n", StringComparison.Ordinal) : cell;
}
