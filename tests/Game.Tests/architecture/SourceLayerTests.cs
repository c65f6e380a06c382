using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// Constants are copied into the code that reads them, so the compiled game cannot show a use of
/// another layer's constant: the sources are read for the namespaces each file brings in or spells out.
/// </summary>
public partial class SourceLayerTests
{
    [GeneratedRegex(@"\b(Hollowdeep\.Game\.[A-Za-z]+|Tavrel)\b")]
    private static partial Regex NamespaceUse();

    public static TheoryData<string> Folders()
    {
        var data = new TheoryData<string>();
        foreach (var (folder, _) in GameLayers.Order.Where(l => l.Folder != ""))
            data.Add(folder);
        return data;
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_names_no_namespace_above_it(string folder)
    {
        var ns = GameLayers.Order.First(l => l.Folder == folder).Namespace;
        var above = GameLayers.Above(ns).Where(n => n != GameLayers.Root).ToHashSet();
        var dir = Path.Combine(GameLayers.RepoRoot(), "src", "Game", folder);
        var files = Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var wrong = new List<string>();
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            if (!text.Contains("namespace " + ns + ";", StringComparison.Ordinal))
                wrong.Add($"{Path.GetFileName(file)} is not in {ns}");
            foreach (Match m in NamespaceUse().Matches(text))
                if (above.Contains(m.Value))
                    wrong.Add($"{Path.GetFileName(file)} names {m.Value}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong.Distinct()));
    }
}
