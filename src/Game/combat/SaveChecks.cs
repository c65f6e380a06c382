using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>The check of a whole save document, its limits read from the tables of the engine in use.</summary>
public static class SaveChecks
{
    public static SaveDocumentCheck FromTables()
    {
        var ids = new ItemIdRule();
        return new SaveDocumentCheck(new StageSectionCheck(ids), new ItemSectionCheck(ids), new PlayerSectionCheck(ids));
    }
}
