/*
 * Pins how an item id packs its fields: type in bits 0 to 3, special in bit 4, index in bits 5 to
 * 13 and prefix from bit 16. Ids are built by arithmetic on these positions, so moving a field
 * would change what existing ids mean.
 */
namespace Game.Tests.items;

public class ItemIdTests
{
    [Theory]
    // id, type, special, index, prefix
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0x2B, 11, 0, 1, 0)]
    [InlineData(13 + 16 + 5 * 32, 13, 1, 5, 0)]
    [InlineData(1 + 511 * 32 + (3 + 256 * 14) * 65536, 1, 0, 511, 3 + 256 * 14)]
    [InlineData(0x7FFFFFFF & ~0xC000, 15, 1, 511, 0x7FFF)]
    public void FieldsReadTheirBits(int id, int type, int special, int index, int prefix)
    {
        using var f = new ItemFixture();
        var item = new Hollowdeep.Engine.GameObject("i").AddComponent<Item>();
        item._id = id;
        Assert.Equal((type, special, index, prefix), (item.type, item.special, item.index, item.prefix));
        Assert.Equal(id, item.id);
    }

    [Fact]
    public void SettersRewriteOnlyTheirOwnField()
    {
        using var f = new ItemFixture();
        var item = new Hollowdeep.Engine.GameObject("i").AddComponent<Item>();
        // Every field starts non-zero, so a setter that clears a neighbour is noticed.
        item._id = 3 + 16 + 7 * 32 + (2 + 256 * 4) * 65536;

        item.type = 12;
        Assert.Equal((12, 1, 7, 2 + 256 * 4), (item.type, item.special, item.index, item.prefix));
        item.special = 0;
        Assert.Equal((12, 0, 7, 2 + 256 * 4), (item.type, item.special, item.index, item.prefix));
        item.index = 300;
        Assert.Equal((12, 0, 300, 2 + 256 * 4), (item.type, item.special, item.index, item.prefix));
        item.prefix = 9;
        Assert.Equal((12, 0, 300, 9), (item.type, item.special, item.index, item.prefix));
        item.special = 1;
        Assert.Equal(12 + 16 + 300 * 32 + 9 * 65536, item.id);
    }

    /// <summary>
    /// The index is shifted by 5 bits: 11 + 128 = 139.
    /// </summary>
    [Fact]
    public void MakeIDHasNoSpecialAndNoPrefix() => Assert.Equal(11 + 4 * 32, Item.MakeID(11, 4));
}
