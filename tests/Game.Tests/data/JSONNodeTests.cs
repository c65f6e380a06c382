/*
 * Pins down how JSON nodes keep values as text, how they are saved to bytes and how they are read
 * as numbers or booleans. Most of the saving tests go through SaveToBytes and LoadFromBytes and
 * compare texts, since a value's type is chosen from its text at save time. Others fix the exact
 * bytes, the way absent keys come into being, the conversion rules and the order kept by Sort.
 */
namespace Game.Tests.data;

public class JSONNodeTests
{
    private static JSONNode RoundTrip(JSONNode node) => JSONNode.LoadFromBytes(node.SaveToBytes());

    /// <summary>
    /// Tags here are 3 text, 4 int, 5 double, 6 bool and 7 float. A type qualifies only if printing
    /// the parsed value gives the same characters: "007" would come back as "7" and so stays text,
    /// while "-0" loses its sign as an int but keeps it as a float. "2147483648" is one above the
    /// int range and a float would not print it the same way, so it becomes a double.
    /// </summary>
    [Theory]
    [InlineData("7", 4)]
    [InlineData("-12", 4)]
    [InlineData("007", 3)]
    [InlineData("+7", 3)]
    [InlineData("-0", 7)]
    [InlineData("0.5", 7)]
    [InlineData("0.1234567891", 5)]
    [InlineData("true", 6)]
    [InlineData("false", 6)]
    [InlineData("True", 3)]
    [InlineData("abc", 3)]
    [InlineData("", 3)]
    [InlineData("2147483648", 5)]
    [InlineData(" 7", 3)]
    public void TheStoredTagIsTheFirstTypeThatGivesTheSameTextBack(string text, byte tag)
    {
        var bytes = new JSONValue(text).SaveToBytes();
        Assert.Equal(tag, bytes[0]);
        Assert.Equal(text, JSONNode.LoadFromBytes(bytes).Value);
    }

    [Fact]
    public void TheFileFormIsExactlyAsTabled()
    {
        var doc = new JSONObject();
        doc["n"] = 7;
        doc["a"] = new JSONArray { };
        doc["a"].Add("hé");
        doc["a"].Add(true);
        doc["f"] = 0.5f;
        // Counts and numbers are little-endian, and keys and texts carry their length in bytes,
        // not characters: "hé" has length 3 because é takes two bytes in UTF-8. Keys have no tag
        // of their own. The float 0.5 is 0x3F000000, written lowest byte first.
        var expected = new byte[]
        {
            2, 3, 0, 0, 0,
            1, (byte)'n', 4, 7, 0, 0, 0,
            1, (byte)'a', 1, 2, 0, 0, 0, 3, 3, (byte)'h', 0xC3, 0xA9, 6, 1,
            1, (byte)'f', 7, 0, 0, 0, 0x3F,
        };
        Assert.Equal(expected, doc.SaveToBytes());
    }

    [Fact]
    public void LongTextsTakeAMultiByteLength()
    {
        var text = new string('x', 300);
        var bytes = new JSONValue(text).SaveToBytes();
        // The length goes out seven bits at a time, lowest first, with the high bit marking that
        // more follows: 300 = 2 * 128 + 44, so 44 + 128 = 0xAC and then 2.
        Assert.Equal(new byte[] { 3, 0xAC, 0x02 }, bytes[..3]);
        Assert.Equal(text, JSONNode.LoadFromBytes(bytes).Value);
    }

    [Fact]
    public void ASavedDocumentLoadsWithTheSameKeysInTheSameOrderAndTheSameTexts()
    {
        var doc = new JSONObject();
        doc["zeta"] = "007";
        doc["alpha"] = 3;
        doc["mid"] = 1.25f;
        doc["flag"] = false;
        doc["word"] = "True";
        doc["nested"]["deep"]["x"] = "line\nbreak";
        doc["list"].Add(1);
        doc["list"].Add("");
        doc["list"].Add(new JSONObject());
        // Overwriting an existing key must keep its place, so "alpha" is still expected second
        // below, now with the value 4.
        doc["alpha"] = 4;

        var back = RoundTrip(doc);
        Assert.Equal(new[] { "zeta", "alpha", "mid", "flag", "word", "nested", "list" }, back.AsObject!.Keys);
        Assert.Equal(doc.ToString(), back.ToString());
        Assert.Equal(4, back["alpha"].AsInt);
        Assert.Equal("007", back["zeta"].Value);
        Assert.Equal("line\nbreak", back["nested"]["deep"]["x"].Value);
    }

    [Fact]
    public void SeededNumberLikeTextsComeBackExactly()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var rng = new Random(1105);
        // Sits on the edges between the types: the smallest and largest float, a value too large
        // for float, the smallest double and both ends of the int range.
        var texts = new List<string> { "NaN", "-0", "Infinity", "-Infinity", "1E-45", "3.4028235E+38", "1E+39", "5E-324", "-2147483648", "2147483647" };
        for (var i = 0; i < 3000; i++)
        {
            // Random bit patterns reach the whole range of exponents, including subnormals,
            // infinities and NaN, which evenly drawn decimals would hardly touch.
            var f = BitConverter.Int32BitsToSingle(rng.Next(int.MinValue, int.MaxValue));
            var d = BitConverter.Int64BitsToDouble(rng.NextInt64(long.MinValue, long.MaxValue));
            var n = rng.Next(int.MinValue, int.MaxValue);
            texts.Add(f.ToString("G7", inv));
            texts.Add(f.ToString("R", inv));
            texts.Add(d.ToString(inv));
            texts.Add((rng.NextDouble() * 1000).ToString("F" + rng.Next(0, 9), inv));
            texts.Add(n.ToString(inv));
            // A leading zero is lost when parsed as a number, so these texts must be kept as text.
            texts.Add("0" + (n & 0xFFFF).ToString(inv));
            texts.Add(n.ToString("E3", inv));
        }
        var doc = new JSONArray();
        foreach (var t in texts)
            doc.Add(t);
        var back = JSONNode.LoadFromBytes(doc.SaveToBytes());
        Assert.Equal(texts, back.Children.Select(c => c.Value));
    }

    [Fact]
    public void AMissingKeyReadAsANumberIsAddedAndSaved()
    {
        var doc = RoundTrip(new JSONObject { ["kept"] = "x" });
        // Reading Value from an absent key gives an empty text and leaves the document as it was,
        // unlike the typed reads below.
        Assert.Equal("", doc["absent"].Value);
        Assert.False(doc.HasKey("absent"));

        // A typed read of an absent key stores its default as a side effect. For "rate" this
        // creates the parent "stage" as well, so all three top-level keys appear in the saved
        // form.
        Assert.Equal(0, doc["count"].AsInt);
        Assert.False(doc["on"].AsBool);
        Assert.Equal(0f, doc["stage"]["rate"].AsFloat);

        var back = RoundTrip(doc);
        Assert.Equal(new[] { "kept", "count", "on", "stage" }, back.AsObject!.Keys);
        Assert.Equal("0", back["count"].Value);
        Assert.Equal("false", back["on"].Value);
        Assert.Equal("0", back["stage"]["rate"].Value);
    }

    [Fact]
    public void WritingThroughAnAbsentChainCreatesIt()
    {
        var doc = new JSONObject();
        // "stage" is not in the document yet. The first write through the held node has to insert
        // it, and the second has to reach that same object instead of replacing it. Numbers come
        // out quoted, as they are held as text.
        var stage = doc["stage"];
        stage["a"] = 1;
        stage["b"] = 2;
        doc["list"].Add(5);
        Assert.Equal("{\"stage\":{\"a\":\"1\",\"b\":\"2\"},\"list\":[\"5\"]}", doc.ToString());
    }

    /// <summary>
    /// Case is ignored for true and false. Other text counts as true unless it is empty, so "0"
    /// reads as true.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("abc", true)]
    [InlineData("0", true)]
    [InlineData("", false)]
    public void BooleanReading(string text, bool value) => Assert.Equal(value, new JSONValue(text).AsBool);

    /// <summary>
    /// Fractions are cut towards zero, so -3.9 gives -3 and not -4. Text that is no number gives 0.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("abc", 0)]
    [InlineData("3.9", 3)]
    [InlineData("-3.9", -3)]
    [InlineData("", 0)]
    public void IntegerReading(string text, int value) => Assert.Equal(value, new JSONValue(text).AsInt);

    [Fact]
    public void NumbersBecomeTextAtOnce()
    {
        Assert.Equal("12", new JSONValue(12).Value);
        // A float is reduced to seven significant digits when the value is made, so the full
        // precision of 1/3 is not kept.
        Assert.Equal("0.3333333", new JSONValue(1f / 3f).Value);
        Assert.Equal("true", new JSONValue(true).Value);
    }

    [Fact]
    public void SortIsInPlaceAndKeepsEqualsInOrder()
    {
        var a = new JSONArray();
        foreach (var (k, tag) in new[] { (2, "a"), (1, "b"), (2, "c"), (3, "d") })
            a.Add(new JSONObject { ["k"] = k, ["t"] = tag });
        // Sorts by "k" in descending order. The two entries with 2 compare as equal, so "a" must
        // stay ahead of "c": 3 d, 2 a, 2 c, 1 b.
        a.Sort((x, y) => y["k"].AsInt.CompareTo(x["k"].AsInt));
        Assert.Equal("dacb", string.Concat(a.Children.Select(n => n["t"].Value)));
    }

    [Fact]
    public void AnUnknownTagIsNamed()
    {
        var e = Assert.Throws<InvalidDataException>(() => JSONNode.LoadFromBytes(new byte[] { 9 }));
        Assert.Equal("Error deserializing JSON. Unknown tag: 9", e.Message);
    }

    [Fact]
    public void BytesAfterTheNodeAreIgnored()
    {
        // 99 is not a known tag, so the load would fail if it read on past the first node.
        var bytes = new JSONValue(5).SaveToBytes().Concat(new byte[] { 99, 1, 2 }).ToArray();
        Assert.Equal(5, JSONNode.LoadFromBytes(bytes).AsInt);
    }
}
