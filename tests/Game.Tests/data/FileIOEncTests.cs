/*
 * Exercises FileIOEnc, which writes typed fields into a record and refuses to open one whose
 * checksum does not match. A record is four checksum bytes followed by the payload, and fields
 * carry no type or name, so a reader must ask for them in the order and sizes they were written.
 * The tests open a writer with true, write, and close it before they look at the file or open a
 * reader with false. Some set SECURE_LEVEL to 0 first, which leaves the payload readable in the
 * file so that its exact bytes can be compared. Each test makes its own DataFixture, whose PathOf
 * locates the record on disk.
 */
namespace Game.Tests.data;

public class FileIOEncTests
{
    /// <summary>
    /// Writes one field of each kind. FieldsReadBackInOrder repeats this order and adds up these
    /// sizes, so a change here must be made there too.
    /// </summary>
    private static void WriteSample(string name)
    {
        var w = new FileIOEnc(64);
        Assert.True(w.open(name, true));
        w.writeInt(-5);
        w.writeShort(-2);
        w.writeLong(0x0102030405060708);
        w.writeBool(true);
        w.writeByte(0xAB);
        w.writeFloat(-1.75f);
        w.writeIntArray(new[] { 1, 2 });
        w.writeShortArray(new short[] { 3 });
        w.writeByteArray(new byte[] { 9, 8 });
        // The size is in bytes, not characters: five UTF-16 units take 10 of the 16, and the rest
        // is padding.
        w.writeString("héllo", 16);
        w.close();
    }

    [Fact]
    public void FieldsReadBackInOrder()
    {
        using var f = new DataFixture(withStrings: false);
        WriteSample("rec");
        // The first 4 is the checksum, and a bool takes four bytes like an int; the whole comes to
        // 55.
        Assert.Equal(4 + 4 + 2 + 8 + 4 + 1 + 4 + 8 + 2 + 2 + 16, new FileInfo(f.PathOf("rec")).Length);

        var r = new FileIOEnc();
        Assert.True(r.open("rec", false));
        Assert.Equal(-5, r.readInt());
        Assert.Equal(-2, r.readShort());
        Assert.Equal(0x0102030405060708, r.readLong());
        Assert.True(r.readBool());
        Assert.Equal(0xAB, r.readByte());
        Assert.Equal(-1.75f, r.readFloat());
        var ints = new int[2];
        r.readIntArray(ints);
        Assert.Equal(new[] { 1, 2 }, ints);
        var shorts = new short[1];
        r.readShortArray(shorts);
        Assert.Equal(3, shorts[0]);
        var bytes = new byte[2];
        r.readByteArray(bytes);
        Assert.Equal(new byte[] { 9, 8 }, bytes);
        Assert.Equal("héllo", r.readString(16));
        // The payload is used up, so one more read must throw instead of returning padding or
        // stale bytes.
        Assert.Throws<EndOfStreamException>(() => r.readByte());
        r.close();
    }

    [Fact]
    public void AnEmptyRecordIsFourBytesAndOpensWithNoPayload()
    {
        using var f = new DataFixture(withStrings: false);
        var w = new FileIOEnc();
        w.open("empty", true);
        w.close();
        Assert.Equal(4, new FileInfo(f.PathOf("empty")).Length);
        var r = new FileIOEnc();
        Assert.True(r.open("empty", false));
        // nFileSize counts the payload only, without the four checksum bytes.
        Assert.Equal(0, r.nFileSize);
    }

    [Fact]
    public void ChangingAnyByteMakesTheRecordRefused()
    {
        using var f = new DataFixture(withStrings: false);
        WriteSample("rec");
        var good = File.ReadAllBytes(f.PathOf("rec"));
        // A fixed seed keeps the run repeatable, so a failure can be reproduced.
        var rng = new Random(77);
        for (var i = 0; i < good.Length; i++)
        {
            for (var k = 0; k < 8; k++)
            {
                var bad = (byte[])good.Clone();
                // Next(1, 256) gives 1 to 255. Zero is left out because XOR with it would leave
                // the byte unchanged and the record valid.
                bad[i] ^= (byte)rng.Next(1, 256);
                File.WriteAllBytes(f.PathOf("rec"), bad);
                Assert.False(new FileIOEnc().open("rec", false), $"byte {i} changed");
            }
        }
        // Lengths 0, 1 and 3 cannot hold even the checksum; the last one loses a single byte of
        // payload.
        foreach (var length in new[] { 0, 1, 3, good.Length - 1 })
        {
            File.WriteAllBytes(f.PathOf("rec"), good[..length]);
            Assert.False(new FileIOEnc().open("rec", false));
        }
        // A missing file also makes open return false; it does not throw.
        Assert.False(new FileIOEnc().open("never-written", false));
    }

    [Fact]
    public void SeededRandomFilesAreRefused()
    {
        using var f = new DataFixture(withStrings: false);
        var rng = new Random(4242);
        for (var i = 0; i < 2000; i++)
        {
            // Lengths run from 0 to 79, so files too short for a checksum are covered as well.
            var bytes = new byte[rng.Next(0, 80)];
            rng.NextBytes(bytes);
            File.WriteAllBytes(f.PathOf("junk"), bytes);
            var r = new FileIOEnc();
            Assert.False(r.open("junk", false));
            // A refused record must leave no buffer behind that a caller could go on reading.
            Assert.Null(r.iobuffer);
        }
    }

    [Fact]
    public void AtLevelZeroTheFileIsPlainWithAnOrdinaryCrc32()
    {
        using var f = new DataFixture(withStrings: false);
        FileIOEnc.SECURE_LEVEL = 0;
        var w = new FileIOEnc();
        w.open("plain", true);
        w.writeByteArray("123456789"u8.ToArray());
        w.close();
        var bytes = File.ReadAllBytes(f.PathOf("plain"));
        // CB F4 39 26 is the well-known CRC-32 check value for the text "123456789", stored high
        // byte first.
        Assert.Equal(new byte[] { 0xCB, 0xF4, 0x39, 0x26 }, bytes[..4]);
        Assert.Equal("123456789"u8.ToArray(), bytes[4..]);
    }

    [Fact]
    public void FloatsAreStoredLowByteFirstUnlikeInts()
    {
        using var f = new DataFixture(withStrings: false);
        FileIOEnc.SECURE_LEVEL = 0;
        // The same 32 bits are written once as a float and once as an int, so the two fields
        // differ only in byte order.
        var bits = BitConverter.SingleToInt32Bits(3.14159f);
        var w = new FileIOEnc();
        w.open("nums", true);
        w.writeFloat(3.14159f);
        w.writeInt(bits);
        w.close();
        var bytes = File.ReadAllBytes(f.PathOf("nums"));
        // Bytes 0 to 3 are the checksum, 4 to 7 the float and 8 to 11 the int. Reversing the float
        // must give the int: D0 0F 49 40 against 40 49 0F D0.
        Assert.Equal(bytes[4..8].Reverse(), bytes[8..12]);
        var r = new FileIOEnc();
        Assert.True(r.open("nums", false));
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(r.readFloat()));
    }

    [Fact]
    public void BooleansAreTrueOnlyForOne()
    {
        using var f = new DataFixture(withStrings: false);
        var w = new FileIOEnc();
        w.open("b", true);
        // An int fills the same four bytes as a bool, which lets the test store a 2 that writeBool
        // would not be asked for.
        w.writeInt(2);
        w.writeInt(1);
        w.close();
        var r = new FileIOEnc();
        r.open("b", false);
        Assert.False(r.readBool());
        Assert.True(r.readBool());
    }

    // Code units, not strings: the test runner itself would mend a lone surrogate in a string argument.
    [Theory]
    [InlineData(new[] { 0x61, 0xD800, 0x62 }, new byte[] { 0x61, 0, 0x00, 0xD8, 0x62, 0, 0, 0 })] // lone high surrogate
    [InlineData(new[] { 0xDC01 }, new byte[] { 0x01, 0xDC, 0, 0, 0, 0, 0, 0 })]                 // lone low surrogate
    [InlineData(new[] { 0xDE00, 0xD83D }, new byte[] { 0x00, 0xDE, 0x3D, 0xD8, 0, 0, 0, 0 })]   // a pair in the wrong order
    [InlineData(new[] { 0xD83D, 0xDE00 }, new byte[] { 0x3D, 0xD8, 0x00, 0xDE, 0, 0, 0, 0 })]   // a proper pair
    public void AStringFieldHoldsItsCodeUnitsAsTheyAre(int[] units, byte[] field)
    {
        var text = new string(units.Select(u => (char)u).ToArray());
        using var f = new DataFixture(withStrings: false);
        FileIOEnc.SECURE_LEVEL = 0;
        var w = new FileIOEnc(64);
        w.open("units", true);
        // Each unit is stored low byte first and the field is filled up with zeros: 0xD800 becomes
        // 00 D8, and three units leave two zero bytes.
        w.writeString(text, 8);
        w.close();
        // At level zero the payload lies in the file as written, after the four checksum bytes.
        Assert.Equal(field, File.ReadAllBytes(f.PathOf("units"))[4..12]);
        var r = new FileIOEnc();
        Assert.True(r.open("units", false));
        // The zero padding must be gone again after reading, or the lengths would differ.
        Assert.Equal(text, r.readString(8));
    }

    [Fact]
    public void TheCapacityAndStringFieldsAreEnforced()
    {
        using var f = new DataFixture(withStrings: false);
        // The capacity includes the checksum: 4 + 8 bytes fill all 12, so the int that follows
        // finds no room.
        var w = new FileIOEnc(12);
        w.open("small", true);
        w.writeLong(1);
        Assert.Throws<InvalidOperationException>(() => w.writeInt(1));
        // Seven characters need 14 bytes and the field has 4. The size is refused even though this
        // writer was never opened.
        Assert.Throws<ArgumentException>(() => new FileIOEnc().writeString("toolong", 4));
    }

    [Fact]
    public void TheSecretsAreSettingsThatWriterAndReaderMustShare()
    {
        using var f = new DataFixture(withStrings: false);
        WriteSample("rec");
        Assert.True(new FileIOEnc().open("rec", false));
        // Flipping one bit of the seed is enough for the record that opened a moment ago to be
        // refused. The settings belong to the engine's state, so saved records can be read only
        // while these values stay the same.
        f.Engine.State<FileIOEncSettings>().padSeed ^= 1;
        Assert.False(new FileIOEnc().open("rec", false));
        Assert.Throws<ArgumentException>(() => f.Engine.State<FileIOEncSettings>().keyString = "short");
    }
}
