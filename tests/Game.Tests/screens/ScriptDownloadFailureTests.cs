/*
 * Checks that a script download that fails says why and changes nothing. The main test first
 * installs a good archive, then lets Arrange spoil the server's answer or the disk according to
 * the case's name, and downloads again. Tables, stamp, label and lookups must match the state
 * after the first download, the staging folder must be empty, and neither log nor popup may show
 * the file id, the password parts or the address. A new case needs an entry in Cases and a branch
 * of the same name in Arrange.
 */
using System.Text;
using Game.Tests.data;
using Hollowdeep.Engine;
using static Game.Tests.screens.ScriptZip;

namespace Game.Tests.screens;

public class ScriptDownloadFailureTests
{
    /// <summary>
    /// Date of the archives that must not be installed. It differs from March14, so a stamp taken
    /// from one of them would no longer read 0314.1530.
    /// </summary>
    private static readonly DateTime April2 = new(2025, 4, 2, 10, 0, 0);

    /// <summary>
    /// The last row, a bare comma, ends the table; text without such a row is refused as not a
    /// table. The two versions differ in their text so that a lookup tells which one is installed.
    /// </summary>
    private const string GOOD = "id,text\r\nrow,first version\r\n,\r\n";
    private const string NEWER = "id,text\r\nrow,second version\r\n,\r\n";

    /// <summary>A newer copy of the installed table, then the entry that spoils the archive.</summary>
    private static byte[] Spoilt(Entry bad, string? password = null, bool aes = true) =>
        Make([Table("res-tip", NEWER, April2), bad], password, aes);

    /// <summary>
    /// The fixed seed gives the same bytes on each run, and random bytes hardly compress, so the
    /// size asked for is about the size sent.
    /// </summary>
    private static byte[] Noise(int size)
    {
        var bytes = new byte[size];
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Every entry claims, in its local and its central header, to unpack to 100 bytes.</summary>
    private static byte[] LyingSizes(byte[] zip)
    {
        // Looks for zip header signatures at each offset and overwrites the unpacked size, 22
        // bytes into a local header and 24 into a central one. A local header at 0 gets its 100 in
        // bytes 22 to 25. Stopping 30 bytes before the end keeps the four-byte write inside the
        // array, which is changed in place.
        for (var i = 0; i + 30 < zip.Length; i++)
        {
            var sig = BitConverter.ToUInt32(zip, i);
            var at = sig == 0x04034b50 ? i + 22 : sig == 0x02014b50 ? i + 24 : -1;
            if (at >= 0)
                BitConverter.GetBytes(100u).CopyTo(zip, at);
        }
        return zip;
    }

    /// <summary>
    /// Pairs the case name that Arrange switches on with a piece of the message the popup must
    /// contain.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "wrong password (AES)", "the password does not fit" },
        { "wrong password (classic)", "the password does not fit" },
        { "damaged: cut short", "damaged" },
        { "damaged: bytes changed inside an entry", "damaged" },
        { "damaged: not an archive", "damaged" },
        { "entry ../x", "not a table's name" },
        { "entry a/b", "not a table's name" },
        { "entry a\\b", "not a table's name" },
        { "entry that is not a table", "is not a table" },
        { "entry that is not text", "is not UTF-8 text" },
        { "server answers 404", "The server answered 404 (NotFound)." },
        { "server never answers", "The download timed out after 1 s." },
        { "oversized archive", "The archive is larger than 4096 KB." },
        { "oversized archive, no length", "The archive is larger than 4096 KB." },
        { "zip bomb", "would unpack to more than 16384 KB" },
        { "zip bomb whose sizes lie", "would unpack to more than 16384 KB" },
        { "disk full", "The tables could not be written" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_failure_shows_why_closes_the_box_and_leaves_the_tables_and_stamp_in_use(string kind, string message)
    {
        // Only the server that never answers should meet the timeout; a busy machine must not make the others meet it.
        using var f = new ScriptDownloadFixture(timeoutSeconds: kind == "server never answers" ? 1 : 15);
        f.server.body = Make([Table("res-tip", GOOD, March14)]);
        f.Download();
        Assert.Equal("0314.1530", f.Stamp);
        var before = f.Tables();
        var label = f.ScriptLabel;

        // Has to follow the good download: a full disk or silent server set up earlier would spoil
        // the baseline as well.
        Arrange(f, kind);
        f.Download();

        Assert.Contains(message, f.PopupText());
        Assert.Null(ScriptDownloadFixture.Current);
        // Tables leaves out the game list, which is why the stamp gets a check of its own below.
        Assert.Equal(before, f.Tables());
        Assert.Equal(GOOD, CSVReader.GetCSV("res-tip"));
        Assert.Equal("0314.1530", f.Stamp);
        Assert.Equal(label, f.ScriptLabel);
        var staging = ScriptStaging.FolderIn(f.engine);
        // The staging folder may be missing or empty. The existence test comes first because
        // listing a missing folder throws.
        Assert.False(Directory.Exists(staging) && Directory.EnumerateFileSystemEntries(staging).Any());
        foreach (var secret in new[] { ScriptDownloadFixture.FILE_ID, KEY, P0, f.server.address, "127.0.0.1" })
        {
            Assert.DoesNotContain(secret, f.Log);
            Assert.DoesNotContain(secret, f.PopupText());
        }

        // The popup is the only thing left: once closed, the title takes presses again.
        f.ClosePopups();
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
    }

    private static void Arrange(ScriptDownloadFixture f, string kind)
    {
        var server = f.server;
        switch (kind)
        {
            case "wrong password (AES)":
                // As long as the real password, 32 characters, so it is refused for its content
                // and not its length.
                server.body = Make([Table("res-tip", NEWER, April2)], password: new string('w', 32));
                break;
            case "wrong password (classic)":
                server.body = Make([Table("res-tip", NEWER, April2)], password: new string('w', 32), aes: false);
                break;
            case "damaged: cut short":
                // A zip keeps its central directory at the end, so the first half alone has lost
                // it.
                var whole = Make([Table("res-tip", NEWER, April2)]);
                server.body = whole[..(whole.Length / 2)];
                break;
            case "damaged: bytes changed inside an entry":
                var body = Make([Table("res-tip", NEWER + new string('x', 2000), April2)], aes: false);
                // Starts past the 30 fixed bytes of the local header, so the archive still opens
                // like a zip. XOR with a nonzero value changes each byte it touches.
                for (var i = 80; i < 120; i++)
                    body[i] ^= 0x5a;
                server.body = body;
                break;
            case "damaged: not an archive":
                server.body = Noise(3000);
                break;
            case "entry ../x":
                // A sound, newer table comes first in the archive. It must not be installed
                // either, so one bad entry has to refuse the whole.
                server.body = Spoilt(Table("../x", GOOD, April2));
                break;
            case "entry a/b":
                server.body = Spoilt(Table("a/b", GOOD, April2));
                break;
            case "entry a\\b":
                server.body = Spoilt(Table("a\\b", GOOD, April2));
                break;
            case "entry that is not a table":
                server.body = Spoilt(Table("exp-data", "no terminator\r\nat all\r\n", April2));
                break;
            case "entry that is not text":
                // Ends in a line break and a comma like a proper table, which leaves the invalid
                // UTF-8 before it as the reason for refusal.
                server.body = Spoilt(new Entry("exp-data", [0xff, 0xfe, 0xc3, 0x28, 0x0d, 0x0a, 0x2c], April2));
                break;
            case "server answers 404":
                server.mode = LocalHttpServer.Mode.NotFound;
                break;
            case "server never answers":
                server.mode = LocalHttpServer.Mode.Silent;
                break;
            case "oversized archive":
                // Stored without compression, so the archive itself is over the limit: 5 << 20
                // bytes are 5120 KB against 4096.
                server.body = Spoilt(new Entry("exp-data", Noise(5 << 20), April2, Stored: true));
                break;
            case "oversized archive, no length":
                // With no length announced, the limit can be met just by counting bytes as they
                // arrive.
                server.mode = LocalHttpServer.Mode.NoLength;
                server.body = Spoilt(new Entry("exp-data", Noise(5 << 20), April2, Stored: true));
                break;
            case "zip bomb":
                // 20 << 20 zero bytes are 20480 KB unpacked, over the 16384 allowed, yet pack very
                // small. The assertion keeps the archive far below the download limit, so that the
                // unpacked size is what trips.
                var bomb = Spoilt(new Entry("exp-data", new byte[20 << 20], April2));
                Assert.True(bomb.Length < 64 * 1024, $"the bomb is {bomb.Length} bytes");
                server.body = bomb;
                break;
            case "zip bomb whose sizes lie":
                // The headers promise 100 bytes per entry, so the limit holds just if the bytes
                // really unpacked are counted.
                server.body = LyingSizes(Make([Table("res-tip", NEWER, April2), new Entry("exp-data", new byte[20 << 20], April2)], aes: false));
                break;
            case "disk full":
                server.body = Make([Table("res-tip", NEWER, April2), Table("exp-data", GOOD, April2)]);
                // Install is given no engine, so this fixture's engine is made the current one
                // first.
                f.engine.MakeCurrent();
                FaultyDisk.Install(FaultyDisk.Fault.DISK_FULL);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }
}
