using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

public static partial class GameSave
{
    /// <summary>
    /// The key beside the sections under which a save document keeps its sequence number. Saves
    /// written before it existed lack it, and the sections' owners never look at it.
    /// </summary>
    public const string SEQUENCE_KEY = "saveseq";

    private sealed class SequenceShared
    {
        public int last;
        public ISaveWatch watch = new NoSaveWatch();
    }

    private static SequenceShared Q => GameEngine.Current.State<SequenceShared>();

    /// <summary>
    /// The number of the newest save this engine wrote or read: every save takes the next one, so
    /// the numbers go on rising across runs of the same slot.
    /// </summary>
    public static int lastSaveSequence => Q.last;

    /// <summary>Who is told of each save as it begins and ends; nobody in normal play.</summary>
    public static ISaveWatch saveWatch
    {
        get => Q.watch;
        set => Q.watch = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The sequence number stored in a save document; 0 for one written before they were.</summary>
    public static int SequenceOf(JSONNode? document) =>
        SectionValue.TryInt(SectionValue.Get(document, SEQUENCE_KEY), out var n) && n > 0 ? n : 0;

    // A document read from a slot moves the count on, so a continued hero's saves follow his last one.
    private static void SawSequence(JSONNode document)
    {
        var q = Q;
        q.last = Math.Max(q.last, SequenceOf(document));
    }

    private static int BeginSequence(JSONObject document, int slot)
    {
        var q = Q;
        var sequence = ++q.last;
        document.Add(SEQUENCE_KEY, sequence);
        q.watch.SaveBegins(sequence, slot);
        return sequence;
    }

    private static void EndSequence(int sequence, int slot, bool bWritten)
    {
        if (bWritten)
            GameEngine.Current.Log.Info($"Save {sequence} written to slot {slot + 1}.");
        Q.watch.SaveEnded(sequence, slot, bWritten);
    }
}
