using Hollowdeep.Engine;

namespace Hollowdeep.Checks;

/// <summary>
/// The data folder after a kill, read the way the game reads it when it is started again: what
/// the killed save left lying about, then a new engine taught the game (whose start clears the
/// leftovers), the game list as the title lists it, and the slot through the save checks.
/// </summary>
public sealed class SlotReadBack
{
    public int tempsLeft, tempsAfterStart, keptAside;
    public bool bFile;
    public int? stored;
    public string? listProblem;

    public static SlotReadBack Read(string dataFolder, int slot)
    {
        var back = new SlotReadBack
        {
            tempsLeft = Count(dataFolder, "*" + FileIO.TEMP_SUFFIX),
            keptAside = Count(dataFolder, "*.unreadable-*"),
        };
        using var engine = HeadlessGame.Create(dataFolder);
        back.tempsAfterStart = Count(dataFolder, "*" + FileIO.TEMP_SUFFIX);
        GameSave.LoadGameList(true);
        if (engine.Log.Recent.FirstOrDefault(l => l.Contains("The game list", StringComparison.Ordinal)) is { } complaint)
            back.listProblem = complaint;
        back.bFile = FileIO.Exist(GameSave.gameSaveFile[slot]);
        if (back.bFile && !GameSave.IsSlotDamaged(slot) && GameSave.LoadGameData(slot) is { } document)
            back.stored = GameSave.SequenceOf(document);
        return back;
    }

    private static int Count(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern, SearchOption.TopDirectoryOnly).Length : 0;
}
