/*
 * Feeds damaged bytes to JSONNode.LoadFromBytes and accepts just two outcomes, a loaded document
 * or InvalidDataException. A seeded test saves a sample document, damages the copy in four
 * rotating ways and passes each result through LoadOrRefuse. Hand-made byte arrays then cover
 * single faults that must be refused. The last two tests stand on either side of the nesting
 * limit: 100 nested arrays load, 200,000 do not.
 */
namespace Game.Tests.data;

/// <summary>Damaged and forged document files end in an error, never a hang, a crash or a huge allocation.</summary>
public class JSONHostileInputTests
{
    /// <summary>
    /// Mixes nested objects, a list of lists, text outside ASCII, a bool and numbers of different
    /// sizes, so that random damage can land on many kinds of node.
    /// </summary>
    private static byte[] SampleDocument()
    {
        var doc = new JSONObject();
        doc["stage"]["stagenum"] = 4;
        doc["stage"]["blockrate"] = "0.5,1,2";
        for (var x = 0; x < 4; x++)
        {
            var column = new JSONArray();
            for (var z = 0; z < 4; z++)
                column.Add(x * 100 + z);
            doc["stage"]["array"].Add(column);
        }
        doc["player"]["key"]["hp"] = 12.5f;
        doc["player"]["name"] = "Ærin";
        doc["player"]["big"] = 1e300;
        doc["player"]["ok"] = true;
        return doc.SaveToBytes();
    }

    /// <summary>Either a document or the format error; nothing else may come out.</summary>
    private static void LoadOrRefuse(byte[] bytes)
    {
        // The result is dropped because damaged bytes may still form a valid document. An
        // exception of another type is not caught and fails the calling test.
        try
        {
            JSONNode.LoadFromBytes(bytes);
        }
        catch (InvalidDataException)
        {
        }
    }

    [Fact]
    public void SeededRandomDamageIsRefusedCleanly()
    {
        var sample = SampleDocument();
        var rng = new Random(20261222);
        for (var round = 0; round < 4000; round++)
        {
            byte[] bytes;
            switch (round % 4)
            {
                case 0:
                    // The upper bound is exclusive, so at least one byte is cut off, and a draw of
                    // 0 gives an empty input.
                    bytes = sample[..rng.Next(sample.Length)];
                    break;
                case 1:
                    bytes = (byte[])sample.Clone();
                    // Changes one to three bytes. The mask is never 0, so each XOR alters the byte
                    // it hits.
                    for (var k = rng.Next(1, 4); k > 0; k--)
                        bytes[rng.Next(bytes.Length)] ^= (byte)rng.Next(1, 256);
                    break;
                case 2:
                    bytes = new byte[rng.Next(0, 64)];
                    rng.NextBytes(bytes);
                    // A first byte from 1 to 7 is a known tag, so the noise reaches the code that
                    // reads a node's content.
                    if (bytes.Length > 0)
                        bytes[0] = (byte)rng.Next(1, 8);
                    break;
                default:
                    bytes = (byte[])sample.Clone();
                    // Leaves room for the four bytes of the forged int, which is either within 99
                    // of int.MaxValue or between -99 and -1.
                    var at = rng.Next(bytes.Length - 4);
                    BitConverter.GetBytes(rng.Next(2) == 0 ? int.MaxValue - rng.Next(100) : -rng.Next(1, 100)).CopyTo(bytes, at);
                    break;
            }
            LoadOrRefuse(bytes);
        }
    }

    /// <summary>
    /// The first rows claim 2147483647 or -1 entries, then text lengths of 2147483647 and of more
    /// than five bytes. The C3 28 to E2 82 rows are malformed UTF-8: a missing continuation, an
    /// impossible byte, an overlong form, a surrogate and a cut-off sequence. The rest are a bad
    /// key, an int with two of its four bytes, tag 0 and no input.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData(new byte[] { 2, 0xFF, 0xFF, 0xFF, 0x7F, 1, (byte)'k' })]
    [InlineData(new byte[] { 1, 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 3, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'a' })]
    [InlineData(new byte[] { 3, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01 })]
    [InlineData(new byte[] { 3, 2, 0xC3, 0x28 })]
    [InlineData(new byte[] { 3, 1, 0xFF })]
    [InlineData(new byte[] { 3, 2, 0xC0, 0x80 })]
    [InlineData(new byte[] { 3, 3, 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { 3, 2, 0xE2, 0x82 })]
    [InlineData(new byte[] { 2, 1, 0, 0, 0, 1, 0xFE, 4, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 4, 1, 2 })]
    [InlineData(new byte[] { 0 })]
    [InlineData(new byte[0])]
    public void ForgedCountsLengthsAndBadTextAreRefused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => JSONNode.LoadFromBytes(bytes));

    [Fact]
    public void DeepNestingIsRefusedWithoutExhaustingTheStack()
    {
        var bytes = new List<byte>();
        // Each pass opens an array with a count of 1, so the next five bytes are its only child.
        // The result is well formed to the end, which leaves depth as the reason for refusal.
        for (var i = 0; i < 200_000; i++)
            bytes.AddRange(new byte[] { 1, 1, 0, 0, 0 });
        bytes.AddRange(new byte[] { 4, 0, 0, 0, 0 });
        Assert.Throws<InvalidDataException>(() => JSONNode.LoadFromBytes(bytes.ToArray()));
    }

    [Fact]
    public void NestingWithinTheLimitLoads()
    {
        JSONNode node = 1;
        for (var i = 0; i < 100; i++)
        {
            var a = new JSONArray();
            a.Add(node);
            node = a;
        }
        var back = JSONNode.LoadFromBytes(node.SaveToBytes());
        // Peels off one array per pass, so the value 1 is reached only if all 100 levels survived.
        for (var i = 0; i < 100; i++)
            back = back[0];
        Assert.Equal(1, back.AsInt);
    }
}
