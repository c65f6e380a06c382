/*
 * Checks how loot is drawn: first an item type by the weights of a grade, then a row of the item
 * table by level, then a prefix, all packed into one id. The statistical tests seed the fixture
 * and compare counts with expected shares, while the exact ones write small tables into the data
 * folder or replace the random source. The last part follows drawn items into the inventory, where
 * Item.additemnumber counts the copies still in flight.
 */
using System.Numerics;
using Game.Tests.items;

namespace Game.Tests.dungeon;

public class LootDrawTests
{
    // Only the blade (index 4) lies inside a normal level window.
    private const string BLADES = "index,key,level,sprite,weight,price,category,model,attacktype,min,max,attacks,unused\r\n" +
        "0,x,999,1,1,1,sword,sword,0,1,2,1,0\r\n1,x,999,1,1,1,sword,sword,0,1,2,1,0\r\n2,x,999,1,1,1,sword,sword,0,1,2,1,0\r\n" +
        "3,x,999,1,1,1,sword,sword,0,1,2,1,0\r\n4,blade,5,1,1,1,sword,sword,0,1,2,1,0\r\n,,,,,,,,,,,,\r\n";

    private static void Table(ItemFixture f, string name, string text) =>
        File.WriteAllText(Path.Combine(f.Engine.App.DataFolder, name), text);

    /// <summary>
    /// Each row pairs a grade with 15 weights, indexed by item type. The weights need not add up to
    /// 1, as the test divides by their sum.
    /// </summary>
    public static TheoryData<int, float[]> Grades => new()
    {
        { 0, new[] { 0.3f, 2.5f, 1, 1, 1, 1, 0.2f, 1, 0.2f, 0, 0, 0.2f, 7, 0, 0.1f } },
        { 1, new[] { 0, 2.4f, 1, 1, 1, 1, 0.4f, 1, 0.4f, 0, 0, 0.5f, 1, 0, 0.2f } },
        { 2, new[] { 0, 4.5f, 1, 2, 1, 1, 0.6f, 1, 0.6f, 0, 0, 0.7f, 0, 0, 0 } },
        { 13, new float[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0 } },
        { 99, new float[] { 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0 } },
        { 200, new float[] { 0, 0, 0, 1, 1, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0 } },
        { 201, new float[] { 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0 } },
        { 57, new[] { 3, 2, 1, 1, 1, 1, 0.3f, 1, 0.3f, 0, 0, 1, 2, 0, 0.2f } },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void TypesAreDrawnByTheGradesWeights(int grade, float[] expected)
    {
        using var f = new ItemFixture(seed: grade + 11);
        const int N = 40000;
        var counts = new int[15];
        // Level 10 is past the jewellery limit and the null means no gear check, so the weights
        // are those of the grade alone.
        var w = LootDraw.TypeWeights(grade, 10, 10, null);
        for (var i = 0; i < N; i++)
            counts[LootDraw.DrawType(w)]++;
        var total = expected.Sum();
        for (var t = 0; t < 15; t++)
        {
            // With 40000 draws the standard deviation of a share is at most 0.0025, so the margin
            // of 0.012 is almost five of them. A type of weight zero gets no margin and must not
            // turn up once.
            var share = expected[t] / total;
            if (share == 0)
                Assert.Equal(0, counts[t]);
            else
                Assert.InRange(counts[t] / (float)N, share - 0.012f, share + 0.012f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(57)]
    public void NoJewelleryIsDrawnUpToLevelFour(int grade)
    {
        using var f = new ItemFixture(seed: 3);
        var w = LootDraw.TypeWeights(grade, 4, 4, null);
        for (var i = 0; i < 5000; i++)
            Assert.DoesNotContain(LootDraw.DrawType(w), new[] { 6, 8 });
        // Level 5 is the first with jewellery, so the ban covers levels up to and including 4.
        Assert.True(LootDraw.TypeWeights(grade, 5, 5, null)[6] > 0);
    }

    /// <summary>
    /// The factor 1.7 applies to grades 1 and 2 on floors up to 3; grade 0 and floor 4 keep the
    /// plain weight. Type 3 stays plain in each case because the predicate says the hero already
    /// has a good one.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1.7f)]
    [InlineData(2, 1, 1.7f)]
    [InlineData(1, 4, 1f)]
    [InlineData(0, 2, 1f)]
    public void EarlyChestsFavourTheGearTheHeroLacks(int grade, int floor, float factor)
    {
        // The hero has a good item of every type but boots (type 7).
        var w = LootDraw.TypeWeights(grade, floor, floor, t => t != 7);
        var plain = LootDraw.Weights(grade);
        Assert.Equal(plain[7] * factor, w[7], 4);
        Assert.Equal(plain[3], w[3]);
    }

    [Fact]
    public void AChestOnFloorTwoDrawsBootsOftenerWhenTheHeroHasNone()
    {
        using var f = new ItemFixture(seed: 5);
        f.floor = 2;
        var boots = 0;
        const int N = 600;
        for (var i = 0; i < N; i++)
            if (Item.TypeOf(LootDraw.AddItemID(1, 0, -1, -1)) == 7)
                boots++;
        // Every gear type lacks a good item, so all seven are raised: boots 1.7 of 12.2 weight.
        var expected = 1.7f / (2.4f * 1.7f + 1.7f * 5 + 0.5f * 1.7f + 1 + 0.2f);
        // The raised weights are type 1 with 2.4, five types with 1 and type 11 with 0.5. Types 12
        // and 14 add 1 and 0.2 unraised, and jewellery adds nothing on floor 2.
        Assert.InRange(boots / (float)N, expected - 0.05f, expected + 0.05f);
    }

    [Fact]
    public void FoodBoxesGivePotionsAndShopsPotionsOrArrowsThreeToTwo()
    {
        using var f = new ItemFixture(seed: 9);
        f.floor = 6;
        for (var i = 0; i < 200; i++)
            Assert.Equal(0, Item.TypeOf(LootDraw.AddItemID(100, 0, -1, -1)));
        int potions = 0, arrows = 0;
        for (var i = 0; i < 1000; i++)
        {
            var t = Item.TypeOf(LootDraw.AddItemID(99, 0, -1, -1));
            Assert.Contains(t, new[] { 0, 12 });
            if (t == 0) potions++; else arrows++;
        }
        // Three potions to two arrows is a share of 0.6, and the range allows 0.05 either way.
        Assert.InRange(potions / 1000f, 0.55f, 0.65f);
    }

    [Fact]
    public void ThePrefixGradeGrowsWithTheGapBetweenFloorAndItem()
    {
        using var f = new ItemFixture();
        Table(f, "data-item1", BLADES);
        Table(f, "data-prefix", "index,key,level,pricefactor,stat,value\r\n1,sharp,3,2,Damage,1\r\n,,,,,\r\n");
        // The id holds the type in the lowest place, the row index times 32, and the prefix times
        // 65536 with its grade field 256 places higher. Here type 1, row 4, prefix 1 and grade
        // field 2 are expected.
        var id = LootDraw.AddItemID(0, 0, 1, 10);
        // L = 10 + 5 - 5 = 10; 10 >= 2 * 3, so the grade field is 10 / 3 - 1 = 2.
        Assert.Equal(1 + 4 * 32 + (1 + 256 * 2) * 65536, id);
        var item = Item.Make(id);
        // A grade field of 2 counts the prefix three times: level 5 + 3 * 3 = 14, and the prefix's
        // Damage value of 1 becomes 3.
        Assert.Equal(5 + 3 * 3, item.level);
        Assert.Equal(3f, item.getValueID("Damage"));
    }

    [Fact]
    public void ASmallGapGivesNoPrefix()
    {
        using var f = new ItemFixture();
        Table(f, "data-item1", BLADES);
        // The half of level 5 is cut to 2. With no prefix the id ends at type and row, 1 + 128 =
        // 129.
        Assert.Equal(1 + 4 * 32, LootDraw.AddItemID(0, 0, 1, 5)); // L = 5 + 2 - 5 = 2
    }

    [Fact]
    public void AWindowWithoutRowsFallsBackToAnyRowAtOrBelowTheLevel()
    {
        using var f = new ItemFixture(seed: 4);
        var rows = new[]
        {
            new[] { "index", "k", "level" }, new[] { "0", "a", "1" }, new[] { "1", "b", "2" },
            new[] { "2", "c", "10" }, new[] { "3", "rare", "1000" },
        };
        var seen = new HashSet<string>();
        for (var i = 0; i < 300; i++)
            seen.Add(LootDraw.SortItemData(rows, 7, -1)[0]);
        // At level 7 the window holds no row, so the draw falls back to levels 1 and 2. The rows
        // of level 10 and 1000 lie above 7 and stay out.
        Assert.Equal(new[] { "0", "1" }, seen.OrderBy(s => s));

        seen.Clear();
        for (var i = 0; i < 300; i++)
            seen.Add(LootDraw.SortItemData(rows, 12, -1)[0]); // clamped to 10, window [6, 10]
        Assert.Equal(new[] { "2" }, seen);
        // The row of level 1000 is reached only when the last argument names that level as well.
        Assert.Equal("3", LootDraw.SortItemData(rows, 1000, 1000)[0]);
    }

    [Fact]
    public void DrawnArrowsArriveInStacksOfOneToThree()
    {
        using var f = new ItemFixture(seed: 21);
        f.floor = 3;
        var sizes = new HashSet<int>();
        for (var i = 0; i < 120; i++)
        {
            var before = f.Inven.list.Count;
            var item = LootDraw.AddItem(Vector3.Zero, 99, 0, -1)!;
            // Each arrow is its own entry in the inventory list, so the growth of the list is the
            // size of the stack.
            var added = f.Inven.list.Count - before;
            if (item.type == 12)
                sizes.Add(added);
            else
                Assert.Equal(1, added);
        }
        Assert.Equal(new[] { 1, 2, 3 }, sizes.OrderBy(s => s));
    }

    [Fact]
    public void AGivenItemFliesToTheInventoryButtonAndIsGone()
    {
        using var f = new ItemFixture();
        var item = LootDraw.AddItem(new Vector3(10, 10, 0), 1, 0, 13)!;
        Assert.Equal(13, item.id);
        Assert.Single(f.Inven.list);
        Assert.Equal(1, Item.additemnumber);
        f.Engine.Run(90);
        Assert.Equal(0, Item.additemnumber);
        // During the flight a second Item exists as the moving copy. Finding a single one of type
        // 13 at the end shows that the copy is gone and the inventory's item remains.
        Assert.Single(Hollowdeep.Engine.GameObject.FindObjectsOfType<Item>(), i => i.type == 13);
    }

    [Fact]
    public void AFlightCutShortNoLongerCountsAsInTheAir()
    {
        using var f = new ItemFixture();
        LootDraw.AddItem(new Vector3(10, 10, 0), 1, 0, 13);
        LootDraw.AddItem(new Vector3(10, 10, 0), 1, 0, 13);
        Assert.Equal(2, Item.additemnumber);
        f.Engine.Run(5);
        // The floor is left while both are still flying: the scene takes the copies with it.
        foreach (var copy in Hollowdeep.Engine.GameObject.FindObjectsOfType<Item>().Where(i => i.transform.Parent == null).ToList())
            Hollowdeep.Engine.GameObject.Destroy(copy.GameObject);
        f.Engine.Step();
        Assert.Equal(0, Item.additemnumber);
        // Running on past the normal end of the flight shows that a destroyed copy is not counted
        // off a second time, which would take the number below zero.
        f.Engine.Run(120);
        Assert.Equal(0, Item.additemnumber);
    }

    /// <summary>Every draw lands on the very top of its range.</summary>
    private sealed class TopRandom : Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so maxValue - 1 is the highest value a real
        /// generator could return.
        /// </summary>
        public override int Next(int minValue, int maxValue) => maxValue - 1;

        public override long NextInt64(long minValue, long maxValue) => maxValue - 1;
    }

    /// <summary>
    /// The expected type is the last one with a weight above zero. Grade 99, for example, has
    /// weights at types 0 and 12 only, so the top of the range must give 12 and not run on into 13
    /// or 14.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(99, 12)]
    [InlineData(2, 11)]
    [InlineData(201, 8)]
    public void ADrawAtTheVeryTopNeverLandsOnAForbiddenType(int grade, int expected)
    {
        using var f = new ItemFixture();
        Util.SetRandom(new TopRandom());
        Assert.Equal(expected, LootDraw.DrawType(LootDraw.TypeWeights(grade, 10, 10, null)));
    }
}
