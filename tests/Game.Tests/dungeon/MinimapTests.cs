using Game.Tests.screens;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

public class MinimapTests
{
    private static Color Argb(uint v) =>
        new(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, (v >> 24) / 255f);

    [Theory]
    [InlineData(Stage.WALL, 0, 0, 0x802A2323u)]
    [InlineData(Stage.PRESTAIR, 0, 0, 0xF033FF84u)]
    [InlineData(Stage.NEXTSTAIR, 0, 0, 0xF02CE4FFu)]
    [InlineData(Stage.PATH, Stage.CONTENT_DOOR_X, Stage.DOOR_SECRET, 0x802A2323u)] // a secret wall looks like a wall
    [InlineData(Stage.PATH, Stage.CONTENT_DOOR_Z, Stage.DOOR_NORMAL, 0x80C4B083u)]
    [InlineData(Stage.ROOM, Stage.CONTENT_SPECIAL, 3, 0xA0D11919u)]
    [InlineData(Stage.ROOM, Stage.CONTENT_SHOP, 0, 0xA0427DABu)]
    [InlineData(Stage.ROOMCENTER, 0, 0, 0x80C4B083u)]
    public void Cells_have_their_colours(int kind, int content, int argument, uint argb)
    {
        Assert.Equal(Argb(argb), Minimap.CellColor(Stage.Pack(kind, content, argument)));
    }

    [Fact]
    public void The_map_shows_the_seen_cells_and_the_hero_and_its_size_travels_with_the_floor()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var map = GameObject.FindObjectOfType<Minimap>()!;
        Assert.False(map.bHide);
        var hx = Stage.Cell(f.hero.position.X);
        var hz = Stage.Cell(f.hero.position.Z);
        Assert.Equal((hx, hz), (map.prePCX, map.prePCY));
        Assert.Equal(map.pccolor, map.oritex!.GetPixel(hx + map.offsetX, hz + map.offsetY));
        var (sx, sz) = f.FindCell(Stage.PRESTAIR);
        Assert.Equal(Argb(0xF033FF84), map.oritex.GetPixel(sx + map.offsetX, sz + map.offsetY)); // seen at the start
        // Dragging the lower-left corner up to the screen's corner shrinks the window to its least size.
        var corner = f.ScreenOfUI(g.hw - map.size + 2, g.hh - map.size + 2);
        f.Engine.Input.TouchDown(0, corner);
        f.Engine.Step();
        f.Engine.Input.TouchMove(0, f.ScreenOfUI(g.hw - 1, g.hh - 1));
        f.Engine.Step();
        f.Engine.Input.TouchUp(0, f.ScreenOfUI(g.hw - 1, g.hh - 1));
        f.Engine.Step();
        Assert.Equal(Minimap.MIN_SIZE, map.size);
        Assert.Equal(Minimap.MIN_SIZE, f.stage.mapSize);
        Assert.Equal(Minimap.MIN_SIZE, f.stage.GetJSON()["mapsize"].AsFloat);
    }
}
