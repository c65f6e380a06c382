namespace Hollowdeep.Game.Data;

/// <summary>
/// The settings files the game keeps beside its saves are lines of <c>name=value</c>: blank lines,
/// lines starting with '#' and lines without a name are skipped; name and value are trimmed.
/// </summary>
public static class SettingLines
{
    public static IEnumerable<(string name, string value)> Parse(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            var eq = line.IndexOf('=');
            if (line.Length == 0 || line[0] == '#' || eq <= 0)
                continue;
            yield return (line[..eq].Trim(), line[(eq + 1)..].Trim());
        }
    }
}
