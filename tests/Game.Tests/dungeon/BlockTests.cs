/*
 * Tests dungeon blocks inside a StageFixture, from creation through appearance to removal.
 * Block.Make places a block in a cell and Block.GetBlock finds it again, while the stage supplies
 * the texture set and remembers which tiles were seen. Texture coordinates are checked as plain
 * arrays first and then on the meshes of real blocks. The fading tests depend on frames, so they
 * step the engine between a call and the check of its effect.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

public class BlockTests
{
    /// <summary>
    /// Edges of the atlas tiles: 21/64, 42/64 and 63/64. Floats hold these fractions exactly, so
    /// the coordinate tests can compare without a tolerance.
    /// </summary>
    private const float A = 0.328125f, B = 0.65625f, C = 0.984375f;

    [Fact]
    public void MakingABlockWhereOneStandsReusesItAndAStairReplacesIt()
    {
        using var f = new StageFixture();
        var wall = Block.Make(new Vector3(3, 0, 4), Block.Type.WALL)!;
        Assert.Equal("3/0/4", wall.GameObject.Name);
        Assert.Same(f.Stage.transform, wall.transform.Parent);
        // The position is rounded to the nearest cell, so 3.2 and 3.9 land in 3/0/4 again and the
        // wall there changes its type.
        var chest = Block.Make(new Vector3(3.2f, 0, 3.9f), Block.Type.CHEST);
        Assert.Same(wall, chest);
        Assert.Equal(Block.Type.CHEST, wall.type);
        Assert.True(wall.bBreakable);

        // A stair is a StairBlock, so the existing object cannot just change its type and a new
        // one takes the cell.
        var stair = Block.Make(new Vector3(3, 0, 4), Block.Type.PRESTAIR)!;
        Assert.IsType<StairBlock>(stair);
        Assert.NotSame(wall, stair);
        Assert.Same(stair, Block.GetBlock(new Vector3(3, 0, 4)));
        // The replaced block is gone after this step. The lookup is repeated because its removal
        // must not take the new stair out of the cell.
        f.Engine.Step();
        Assert.True(wall.bDestroyed);
        Assert.Same(stair, Block.GetBlock(new Vector3(3, 0, 4)));
    }

    [Theory]
    [InlineData(Block.Type.WALL, 0f)]
    [InlineData(Block.Type.FLOOR, -0.5f)]
    [InlineData(Block.Type.NEXTSTAIR, 0f)]
    public void AMadeBlockWakesStandingInItsCell(Block.Type type, float centreY)
    {
        using var f = new StageFixture();
        // Floors are made one level below the other blocks. The centre of -0.5 in the test data
        // shows that they are then raised by half a unit.
        var cell = new Vector3(6, type == Block.Type.FLOOR ? -1 : 0, 9);
        var b = Block.Make(cell, type)!;
        // The bounds taken when it woke, and its collider filed there, not at the stage's origin.
        Assert.Equal(new Vector3(6, centreY, 9), b._bounds.Center);
        var box = b.GetComponent<BoxCollider>()!;
        Assert.Contains(box, f.Engine.Physics.OverlapSphere(new Vector3(6, centreY, 9), 0.1f));
        Assert.DoesNotContain(box, f.Engine.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    /// <summary>
    /// The y column is the height asked for and expectY the height after the type's own shift: a
    /// floor goes from -1 to -0.5, and a chest sinks by 0.25 at half width. The breakable column is
    /// compared with bTargetable.
    /// </summary>
    [Theory]
    [InlineData(Block.Type.FLOOR, -1f, -0.5f, 1f, false)]
    [InlineData(Block.Type.WALL, 0f, 0f, 1f, false)]
    [InlineData(Block.Type.DOOR, 0f, 0f, 1f, true)]
    [InlineData(Block.Type.CHEST, 0f, -0.25f, 0.5f, true)]
    [InlineData(Block.Type.SECRET, 0f, 0f, 1f, true)]
    public void PositionScaleAndBreakabilityByType(Block.Type type, float y, float expectY, float scaleX, bool breakable)
    {
        using var f = new StageFixture();
        var b = Block.Make(new Vector3(2, y, 2), type)!;
        Assert.Equal(expectY, b.transform.Position.Y, 4);
        Assert.Equal(scaleX, b.transform.LocalScale.X, 4);
        Assert.Equal(breakable, b.bTargetable);
        Assert.Equal(new Color(0, 0, 0, 1), b.Renderer!.Material.Color);
    }

    [Fact]
    public void CubeWallAndFloorCoordinates()
    {
        var cube = Block.CubeUV();
        Assert.Equal(24, cube.Length);
        // Each face group lies inside its tile of the 3×3 atlas.
        var groups = new (int[] v, int c, int r)[]
        {
            (new[] { 0, 1, 2, 3 }, 0, 1), (new[] { 4, 5, 8, 9 }, 0, 2), (new[] { 6, 7, 10, 11 }, 2, 1),
            (new[] { 12, 13, 14, 15 }, 0, 0), (new[] { 16, 17, 18, 19 }, 1, 1), (new[] { 20, 21, 22, 23 }, 2, 0),
        };
        foreach (var (v, c, r) in groups)
        {
            var us = v.Select(i => cube[i].X).ToArray();
            var vs = v.Select(i => cube[i].Y).ToArray();
            Assert.Equal((c * A, (c + 1) * A), (us.Min(), us.Max()));
            Assert.Equal((r * A, (r + 1) * A), (vs.Min(), vs.Max()));
        }
        // Minimum and maximum cannot show a turned or mirrored face, so one corner is checked by
        // itself.
        Assert.Equal(new Vector2(B, B), cube[18]);

        var wall = Block.WallUV(true, true);
        // On a wall the face 4, 5, 8, 9 moves from column 0, row 2 to column 2, row 2. The other
        // faces keep the cube's layout, as vertex 6 shows.
        Assert.Equal(new[] { new Vector2(B, C), new Vector2(C, C), new Vector2(B, B), new Vector2(C, B) },
            new[] { wall[4], wall[5], wall[8], wall[9] });
        Assert.Equal(cube[6], wall[6]);

        // With both flags false, two faces shrink to the single point (C, C). The rest of the wall
        // must stay as it was.
        var shut = Block.WallUV(false, false);
        foreach (var i in new[] { 6, 7, 10, 11, 16, 17, 18, 19 })
            Assert.Equal(new Vector2(C, C), shut[i]);
        Assert.Equal(wall[0], shut[0]);
        Assert.Equal(wall[20], shut[20]);

        Assert.Equal(new[] { new Vector2(0, B), new Vector2(A, C), new Vector2(A, B), new Vector2(0, C) }, Block.FloorUV());
    }

    [Fact]
    public void AWallWithClosedNeighboursShowsTheHiddenTexelOnThoseFaces()
    {
        using var f = new StageFixture();
        var wall = Block.Make(new Vector3(1, 0, 1), Block.Type.WALL)!;
        // The flags act on separate faces: false for the first hides the one with vertex 16, and
        // true for the second leaves the one with vertex 6 visible.
        wall.SetWall(false, true);
        var uv = wall.GetComponent<MeshFilter>()!.SharedMesh!.Uv;
        Assert.Equal(Block.HiddenTexel, uv[16]);
        Assert.NotEqual(Block.HiddenTexel, uv[6]);
    }

    [Fact]
    public void AMeshWithoutCubeCoordinatesIsLeftAloneAndLogged()
    {
        using var f = new StageFixture();
        var b = Block.Make(new Vector3(1, 0, 1), Block.Type.WALL)!;
        // A quad has four vertices, so it cannot take the 24 coordinates of a cube, and SetWall
        // must keep the mesh and log a message.
        var odd = Mesh.CreateQuad();
        b.GetComponent<MeshFilter>()!.SharedMesh = odd;
        b.SetWall(true, true);
        Assert.Same(odd, b.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.True(f.Engine.Log.Contains("Script needs to be attached to built-in cube"));
    }

    [Fact]
    public void FloorAndWallTexturesFollowTheFloorSetOthersDoNot()
    {
        using var f = new StageFixture();
        f.Stage.textureIndex = 2;
        var wall = Block.Make(new Vector3(1, 0, 1), Block.Type.WALL)!;
        var door = Block.Make(new Vector3(2, 0, 1), Block.Type.DOOR)!;
        Assert.Equal("wall2", wall.GetTexture()!.Name);
        Assert.Equal("door", door.GetTexture()!.Name);
        // The floor set changes after the blocks were made, so the wall has to notice the new
        // index when its texture is asked for. textureCashIndex then holds the set it last used.
        f.Stage.textureIndex = 3;
        Assert.Equal("wall3", wall.GetTexture()!.Name);
        Assert.Equal(3, wall.textureCashIndex);
        Assert.Equal("door", door.GetTexture()!.Name);
    }

    [Fact]
    public void ASeenBlockStaysAtHalfBrightnessThenDimsWithinPointEightSeconds()
    {
        using var f = new StageFixture();
        GridFixture.Lay(f.Stage, false, "###", "#.#", "###");
        var b = Block.Make(new Vector3(1, 0, 1), Block.Type.CHEST)!;
        Assert.Equal(Color.Black, b.Renderer!.Material.Color);
        b.SetShow();
        Assert.True(f.Stage.GetSeenTile(new Vector3(1, 0, 1)));
        Assert.True(b.GetShow());
        f.Engine.Run(2);
        Assert.Equal(0.5f, b.Renderer.Material.Color.R, 3);
        // Seen again and again it stays at 0.5.
        for (var i = 0; i < 60; i++)
        {
            // Calling it before each frame renews the sighting, so the dimming must not begin
            // during these 60 frames.
            b.SetShow();
            f.Engine.Step();
        }
        Assert.Equal(0.5f, b.Renderer.Material.Color.R, 3);
        // Out of sight: gone dark-grey and without its controller within 0.8 s (48 frames), not before 0.5 s.
        f.Engine.Run(30);
        Assert.True(b.GetShow());
        Assert.True(b.Renderer.Material.Color.R < 0.5f);
        // 30 + 20 = 50 frames since the last sighting, just past the 48 that the fade may take.
        f.Engine.Run(20);
        Assert.False(b.GetShow());
        Assert.False(b.bShowing);
        Assert.InRange(b.Renderer.Material.Color.R, 0.18f, 0.21f);
    }

    [Fact]
    public void SetTransparentFadesBackToOpaqueInHalfASecondOnlyWhileShowing()
    {
        using var f = new StageFixture();
        var b = Block.Make(new Vector3(1, 0, 1), Block.Type.WALL)!;
        // Kept so the test can tell that the fade uses another material and puts this same one
        // back afterwards.
        var own = b.Renderer!.Material;
        b.SetShow();
        b.SetTransparent();
        f.Engine.Step();
        Assert.NotSame(own, b.Renderer.Material);
        Assert.True(b.Renderer.Material.Shader.IsTransparent);
        // Alpha starts at 0.5 and has risen for one frame. An even rise to 1 over 30 frames would
        // give about 0.517.
        Assert.InRange(b.Renderer.Material.Color.A, 0.5f, 0.54f);
        // Together with the step above this makes 32 frames, slightly more than half a second.
        f.Engine.Run(31);
        Assert.Same(own, b.Renderer.Material);
        Assert.Equal(1f, b.Renderer.Material.Color.A, 3);

        // A block that is not showing gets no fade; its controller goes in the next frame.
        var hidden = Block.Make(new Vector3(2, 0, 1), Block.Type.WALL)!;
        hidden.SetTransparent();
        Assert.True(hidden.GetShow());
        f.Engine.Step();
        Assert.False(hidden.GetShow());
        Assert.Equal(Color.Black, hidden.Renderer!.Material.Color);
    }

    [Fact]
    public void ABuiltFloorHasBlocksThatRaysSeeAndShowsWhatWasSeen()
    {
        using var f = new StageFixture();
        f.Stage.stageNum = 1;
        // The last string is the row z = 0, so "^" in the fourth string is at x 1, z 1, and the
        // lone "#" in the middle is the pillar at x 2, z 2.
        GridFixture.Lay(f.Stage, false, "#####", "#...#", "#.#.#", "#^..#", "#####");
        // Marked before the blocks are built, because MakeMapBlock has to show blocks on tiles
        // that were already seen.
        f.Stage.SetSeenTile(new Vector3(3, 0, 3));
        f.Stage.MakeMapBlock();
        // First floor: the up-stair cell is a plain floor.
        Assert.Equal(Block.Type.FLOOR, Block.GetBlock(new Vector3(1, -1, 1))!.type);
        Assert.Null(Block.GetBlock(new Vector3(1, 0, 1)));
        Assert.Equal(Block.Type.WALL, Block.GetBlock(new Vector3(2, 0, 2))!.type);
        Assert.True(Block.GetBlock(new Vector3(3, -1, 3))!.GetShow());
        // Starts in the open cell beside the pillar and runs along x, so the pillar's collider is
        // the first thing in its way.
        Assert.True(f.Engine.Physics.Raycast(new Ray(new Vector3(1, 0, 2), Vector3.UnitX), out var hit, 5f));
        Assert.Equal("2/0/2", hit.GameObject.Name);
    }

    [Fact]
    public void TheTitleDecorationDressesWallsAndFloorsWithTheFirstWallTexture()
    {
        using var f = new StageFixture();
        var group = new GameObject("TitleBlocks");
        GameObject Child(string name, Mesh mesh)
        {
            var c = new GameObject(name);
            c.Transform.SetParent(group.Transform, false);
            c.AddComponent<MeshFilter>().SharedMesh = mesh;
            c.AddComponent<MeshRenderer>();
            return c;
        }
        var wall = Child("Wall", Mesh.CreateCube());
        var floor = Child("Floor", Mesh.CreateQuad());
        // Added after both children, so they are in place whenever the component looks for them.
        // The step then lets it do its work.
        group.AddComponent<TitleBlock>();
        f.Engine.Step();
        Assert.Equal(Block.WallUV(true, true), wall.GetComponent<MeshFilter>()!.SharedMesh!.Uv);
        Assert.Equal(Block.FloorUV(), floor.GetComponent<MeshFilter>()!.SharedMesh!.Uv);
        Assert.Equal("wall0", wall.GetComponent<MeshRenderer>()!.Material.MainTexture!.Name);
        Assert.Equal("wall0", floor.GetComponent<MeshRenderer>()!.Material.MainTexture!.Name);
    }
}
