using System.Text;
using Hollowdeep.Engine;

namespace Game.Tests.Content;

/// <summary>The world and string tables this branch ships, and raw access to their files.</summary>
internal static class WorldTables
{
    /// <summary>Tables with a heading line, their data rows follow it.</summary>
    public static readonly string[] WithHeading =
        { "class-data", "exp-data", "stage-data", "stage-warehouse", "monster-data" };

    /// <summary>Tables read by line number from line 0 on.</summary>
    public static readonly string[] WithoutHeading =
        { "stage-blockpop", "res-monster", "res-levelup", "res-tip", "res-mono", "res-rank", "res-data" };

    public static IEnumerable<object[]> All() =>
        WithHeading.Concat(WithoutHeading).Select(n => new object[] { n });

    public static string DataFolder => Path.Combine(AssetLocator.FindAssetRoot(), "data");

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(DataFolder, name));

    public static string Text(string name) =>
        new UTF8Encoding(false, true).GetString(Bytes(name));
}
