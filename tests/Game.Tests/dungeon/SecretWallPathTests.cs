using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

/// <summary>A secret wall stands in the way of paths like any wall until it is broken.</summary>
public class SecretWallPathTests
{
    // A corridor along x with a secret wall across it, and a way round above.
    private static readonly string[] Corridor =
    {
        "#######",
        "#.....#",
        "#.###.#",
        "#..s..#",
        "#######",
    };

    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, true)]
    [InlineData(-0.2f, false, false)]
    [InlineData(-0.2f, true, true)]
    public void The_straight_line_through_a_secret_wall_is_clear_only_once_it_is_broken(float height, bool broken, bool clear)
    {
        using var f = new StageFixture();
        GridFixture.Lay(f.Stage, true, Corridor);
        var wall = Block.GetBlock(new Vector3(3, 0, 1))!;
        Assert.Equal(Block.Type.SECRET, wall.type);
        if (broken)
            wall.AttackedBy(null!, null);
        f.Engine.Step();
        var from = new Vector3(1, height, 1);
        var p = GridFixture.Walker(from, 100);
        Assert.Equal(clear, p.Seek(new Pathfind.PathNode(from, null, 0), new Vector3(5, -0.2f, 1), 0.15f));
    }
}
