using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// The check of a whole save document, its limits read from the tables of the engine in use. The
/// tables are read on the first check, not when the game is installed, so an engine that never
/// loads a slot never pays for them.
/// </summary>
public sealed class SaveChecks : ISaveDocumentCheck
{
    private SaveDocumentCheck? built;

    public static SaveDocumentCheck FromTables()
    {
        var ids = new ItemIdRule();
        return new SaveDocumentCheck(new StageSectionCheck(ids), new ItemSectionCheck(ids), new PlayerSectionCheck(ids));
    }

    public bool Check(JSONNode document, out string reason) => (built ??= FromTables()).Check(document, out reason);
}
