using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// The three save slots and the game list: the hero's save document in "GameSaveFile001" to
/// "GameSaveFile003", and "dx_gameSaveFile" with the slot summaries, the settings and the rank
/// list. Nothing is kept in memory between operations except the slot in play; each read of the
/// game list loads the file afresh and each change is on disk when the call returns.
/// </summary>
public static partial class GameSave
{
    public const int MAXRANKNUMBER = 20;
    public const string gameSaveList = "dx_gameSaveFile";

    /// <summary>The sections of a save document, in the order they are written.</summary>
    public static readonly IReadOnlyList<string> SECTIONS = new[] { "stage", "item", "player" };

    private static readonly string[] SlotFiles = { "GameSaveFile001", "GameSaveFile002", "GameSaveFile003" };

    private sealed class Shared
    {
        public readonly string[] gameSaveFile = (string[])SlotFiles.Clone();
        public int selectLoadSlotNumber;
        public bool bCloudSave = true;
        public ICloudSave? cloud;
        public readonly Dictionary<string, ISerialize> owners = new(StringComparer.Ordinal);
        // Slot files this run has read or written itself, so a save need not check them again.
        public readonly HashSet<string> knownGood = new(StringComparer.Ordinal);
        public int slotReads;
        public ISaveFailureNotice failureNotice = new NoSaveFailureNotice();
        public ISaveDocumentCheck? documentCheck;
    }

    private static Shared S => GameEngine.Current.State<Shared>();

    /// <summary>Slot file names by slot index.</summary>
    public static string[] gameSaveFile => S.gameSaveFile;

    /// <summary>The slot in play (0 to 2).</summary>
    public static int selectLoadSlotNumber
    {
        get => S.selectLoadSlotNumber;
        set
        {
            if (value < 0 || value >= SlotFiles.Length)
                throw new ArgumentOutOfRangeException(nameof(value), value, "There are three save slots.");
            S.selectLoadSlotNumber = value;
        }
    }

    /// <summary>Whether saves of this hero are copied to the cloud.</summary>
    public static bool bCloudSave
    {
        get => S.bCloudSave;
        set => S.bCloudSave = value;
    }

    /// <summary>Slot files read and parsed on this engine, each attempt counted; a floor start costs one.</summary>
    public static int slotFileReads => S.slotReads;

    /// <summary>The file of the slot in play.</summary>
    public static string savefilename => S.gameSaveFile[S.selectLoadSlotNumber];

    /// <summary>The games service's cloud copies; none until the service sets itself here.</summary>
    public static ICloudSave? cloud
    {
        get => S.cloud;
        set => S.cloud = value;
    }

    /// <summary>Who tells the player that a save failed; the screens set theirs when the game is installed.</summary>
    public static ISaveFailureNotice failureNotice
    {
        get => S.failureNotice;
        set => S.failureNotice = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// What a slot's document must pass to be read; none on an engine that was never taught the
    /// game, where any document that parses is taken.
    /// </summary>
    public static ISaveDocumentCheck? documentCheck
    {
        get => S.documentCheck;
        set => S.documentCheck = value;
    }

    /// <summary>
    /// Makes <paramref name="owner"/> the producer of one section ("stage", "item" or "player") for the
    /// saves that follow. An owner registers when it starts and unregisters when it is destroyed.
    /// </summary>
    public static void Register(string section, ISerialize owner)
    {
        if (!SECTIONS.Contains(section))
            throw new ArgumentException($"A save document has no section '{section}'.", nameof(section));
        S.owners[section] = owner ?? throw new ArgumentNullException(nameof(owner));
    }

    /// <summary>Forgets the owner of a section, if it is still the registered one.</summary>
    public static void Unregister(string section, ISerialize owner)
    {
        var owners = S.owners;
        if (owners.TryGetValue(section, out var current) && ReferenceEquals(current, owner))
            owners.Remove(section);
    }

    /// <summary>The registered owner of a section, or null.</summary>
    public static ISerialize? OwnerOf(string section) => S.owners.TryGetValue(section, out var o) ? o : null;
}
