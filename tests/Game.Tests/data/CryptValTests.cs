/*
 * Checks that CryptVal converts and calculates like a plain number while its stored bits change
 * with each read.
 */
namespace Game.Tests.data;

public class CryptValTests
{
    [Fact]
    public void ConversionsAndArithmetic()
    {
        CryptVal v = 7.75f;
        Assert.Equal(7.75f, (float)v);
        Assert.Equal(7, (int)v);
        Assert.Equal("7.75", (string)v);
        // Adding an int works on the whole part, 7 + 3; adding a float keeps the fraction.
        Assert.Equal(10, v + 3);
        Assert.Equal(8.25f, v + 0.5f);
        // Increment drops the fraction too: 7.75 becomes 8, not 8.75.
        v++;
        Assert.Equal(8f, (float)v);
        v--;
        v--;
        Assert.Equal(6, (int)v);
        CryptVal neg = -2.5f;
        Assert.Equal(-2, (int)neg);
    }

    [Fact]
    public void TheStoredPatternChangesOnEveryReadAndIsNotThePlainValue()
    {
        var v = new CryptVal(1234.5f);
        var plain = BitConverter.DoubleToInt64Bits(1234.5);
        var seen = new HashSet<long>();
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(1234.5f, (float)v);
            Assert.NotEqual(plain, v.maskedBits);
            seen.Add(v.maskedBits);
        }
        Assert.Equal(100, seen.Count);
    }
}
