using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    private sealed class RecordShared
    {
        public bool bMaxStage;
    }

    /// <summary>
    /// Set when a hero went deeper than any hero before; the title tells the player once, since
    /// a deeper record may have opened new classes. It outlives the dungeon scene.
    /// </summary>
    public static bool bMaxStage
    {
        get => GameEngine.Current.State<RecordShared>().bMaxStage;
        set => GameEngine.Current.State<RecordShared>().bMaxStage = value;
    }
}
