namespace Game.Tests.dungeon;

/// <summary>Floors whose rooms get no monsters: every monster left is a tunnel monster.</summary>
public class TunnelMonsterTests
{
    [Fact]
    public void TunnelMonstersNeverStandInRooms()
    {
        using var f = new StageFixture();
        f.WriteTable("stage-data",
            "floor,tunnel,texture,boss,r0,r1,r2,r3,r4,unused,m0,e0,m1,e1",
            "1,250,0,0,0,0,0,0,0,,2,3,5,4",
            "2,120,0,0,0,0,0,0,0,,2,2",
            ",,,,,,,,,,,,,");
        var monsters = 0;
        for (var seed = 0; seed < 40; seed++)
        {
            // Odd floors, off the encounter floors, so event rooms hold no monsters either.
            var st = f.Grid(seed % 2 == 0 ? 1 : 5, seed);
            foreach (var (x, z) in f.Cells())
            {
                if (f.Content(x, z) != Stage.CONTENT_MONSTER)
                    continue;
                monsters++;
                Assert.True(f.Kind(x, z) is Stage.PATH or Stage.ENDNODE, $"seed {seed} cell {x},{z} kind {f.Kind(x, z)}");
            }
        }
        Assert.True(monsters > 100, monsters.ToString());
    }
}
