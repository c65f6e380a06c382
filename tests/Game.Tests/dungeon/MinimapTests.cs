/*
 * Checks the map window in two settings: on a small floor laid by hand, and in the dungeon scene
 * across a save and a reload. Rig puts a grid and a hero in place, lets MapInit draw them and
 * steps the engine, after which the tests read texture pixels, turn cells into screen points or
 * drag with a simulated touch. The stage passes on revealed cells, hiding and the saved size, and
 * the map follows the hero's cell frame by frame. Most position checks compare the hero's cell
 * with the point that Window gives.
 */
using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

public class MinimapTests
{
    private const int N = 10;

    /// <summary>
    /// A hero on a small floor whose every kind of cell has been seen, except (5, 5); the map window
    /// drawn for it as the stage draws it once the floor is built.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine and the hero exist
        /// before the first GameObject of the rig is made.
        /// </summary>
        public readonly CombatFixture f = new();
        public readonly Stage stage;
        public readonly Minimap map;

        public Rig()
        {
            new GameObject("Scene").AddComponent<FloorScene>();
            stage = new GameObject("Stage").AddComponent<Stage>();
            // The floor is laid by hand, not loaded.
            stage.Enabled = false;
            Stage.a = stage;
            var grid = new int[N, N];
            // Cells that are not set stay 0 and carry no seen bit.
            void Set(int x, int z, int v, bool seen = true) => grid[x, z] = v | (seen ? Stage.SEEN_BIT : 0);
            Set(1, 2, Stage.WALL);
            Set(2, 2, Stage.PATH);
            Set(3, 2, Stage.PRESTAIR);
            Set(4, 2, Stage.NEXTSTAIR);
            Set(5, 2, Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_X, Stage.DOOR_SECRET));
            Set(6, 2, Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_Z, Stage.DOOR_NORMAL));
            Set(7, 2, Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_Z, Stage.DOOR_LOCK));
            Set(2, 3, Stage.Pack(Stage.ROOM, Stage.CONTENT_SPECIAL, (int)Block.Type.CHEST));
            Set(3, 3, Stage.Pack(Stage.ROOM, Stage.CONTENT_SHOP, 0));
            Set(4, 3, Stage.ROOM);
            Set(4, 4, Stage.ROOMCENTER);
            Set(5, 4, Stage.ROOM);
            Set(5, 5, Stage.PATH, seen: false);
            stage.AdoptGrid(grid);
            stage.bLoadingDone = true;
            // The grid, the loading flag and the hero's position are set before MapInit, since the
            // drawing depends on them. The position (4.2, 3.1) falls in cell (4, 3), where the
            // marker is expected.
            f.Hero.position = new Vector3(4.2f, 0, 3.1f);
            map = Obj.Load<Minimap>(HudTemplates.MINIMAP)!;
            map.MapInit();
            f.Engine.Step();
        }

        /// <summary>
        /// Cells are shifted by the map's offsets because the grid sits in the middle of a larger
        /// texture.
        /// </summary>
        public uint Pixel(int x, int z) => map.oritex!.GetPixel32(x + map.offsetX, z + map.offsetY).ToArgb();

        /// <summary>Where on the screen the texture pixel of a cell lands.</summary>
        public Vector3 ScreenOfCell(int x, int z) =>
            map.map!.transform.TransformPoint(new Vector3(x + map.offsetX - 64, z + map.offsetY - 64, 0));

        /// <summary>
        /// The point where the hero's cell should land: the middle of the frame, two units further
        /// right and up.
        /// </summary>
        public Vector2 Window => new(map.frameLeft + map.frameWidth / 2 + 2, map.frameBottom + map.frameHeight / 2 + 2);

        /// <summary>
        /// Turns the centred interface units, which run from -g.hw to g.hw and from -g.hh to g.hh,
        /// into screen pixels. An x of 0 gives half the screen width and an x of g.hw the full
        /// width.
        /// </summary>
        public Vector2 Px(float x, float y)
        {
            var s = f.Engine.Screen;
            return new Vector2((x / g.hw + 1) / 2 * s.Width, (y / g.hh + 1) / 2 * s.Height);
        }

        /// <summary>
        /// Steps the engine after the press, the move and the release, so that the window meets
        /// them in separate frames. The starting point decides the result: the middle of the frame
        /// pans the map, its lower left corner resizes the window.
        /// </summary>
        public void Drag(float x0, float y0, float x1, float y1)
        {
            f.Engine.Input.TouchDown(0, Px(x0, y0));
            f.Engine.Step();
            f.Engine.Input.TouchMove(0, Px(x1, y1));
            f.Engine.Step();
            f.Engine.Input.TouchUp(0, Px(x1, y1));
            f.Engine.Step();
        }

        public void Dispose() => f.Dispose();
    }

    [Theory]
    [InlineData(1, 2, Minimap.WALL_COLOR)]
    [InlineData(2, 2, Minimap.GROUND_COLOR)]
    [InlineData(3, 2, Minimap.PRESTAIR_COLOR)]
    [InlineData(4, 2, Minimap.NEXTSTAIR_COLOR)]
    [InlineData(5, 2, Minimap.WALL_COLOR)] // a secret door passes for a wall
    [InlineData(6, 2, Minimap.GROUND_COLOR)]
    [InlineData(7, 2, Minimap.GROUND_COLOR)]
    [InlineData(2, 3, Minimap.SPECIAL_COLOR)]
    [InlineData(3, 3, Minimap.SHOP_COLOR)]
    [InlineData(4, 3, 0xFFFFFF00)] // the hero's cell
    [InlineData(4, 4, Minimap.GROUND_COLOR)]
    public void Seen_cells_are_drawn_in_their_colours(int x, int z, uint argb)
    {
        using var r = new Rig();
        Assert.Equal(argb, r.Pixel(x, z));
    }

    [Fact]
    public void The_grid_is_centred_in_the_texture_and_an_unseen_cell_stays_blank()
    {
        using var r = new Rig();
        // The texture is 128 pixels wide and high, so a grid of 10 gives offsets of 59 and cell
        // (5, 5) lands on pixel (64, 64).
        Assert.Equal((128 - N) / 2, r.map.offsetX);
        Assert.Equal((128 - N) / 2, r.map.offsetY);
        Assert.Equal(0x30101018u, r.Pixel(5, 5));
        Assert.Equal("1F", r.map.level!.text);
    }

    [Fact]
    public void The_floor_number_hangs_from_the_top_right_corner_inside_the_rim_over_a_half_white_pane()
    {
        using var r = new Rig();
        var level = r.map.level!;
        var box = level.getBounds();
        // The right edge of the text stays one unit clear of the rim, while its top edge touches
        // it.
        Assert.Equal(g.hw - Minimap.RIM - 1, box.Max.X, 2);
        Assert.Equal(g.hh - Minimap.RIM, box.Max.Y, 2);
        // Clear of the frame's rim along the top and the right, and within the smallest window.
        Assert.True(box.Max.X <= g.hw - Minimap.RIM && box.Max.Y <= g.hh - Minimap.RIM);
        Assert.True(box.Min.X >= g.hw - Minimap.DEFAULT_SIZE + Minimap.RIM, $"the number starts at {box.Min.X}");
        Assert.Equal(0xFF1A1612u, ((Color32)level.color).ToArgb());
        // The pane is white drawn at half opacity: a grey the dark number reads on, whatever lies behind.
        var frame = r.map.image!;
        var tex = (Texture2D)frame.sprite!.Texture;
        var centre = tex.GetPixel32(tex.Width / 2, tex.Height / 2).ToArgb();
        Assert.Equal(0xFFFFFFFFu, centre);
        Assert.Equal(0.5f, frame.color.A, 2);
    }

    [Fact]
    public void A_cell_the_stage_reveals_is_painted_and_uploaded()
    {
        using var r = new Rig();
        // The version is noted before the reveal, because a changed pixel alone would not show
        // that the texture was marked for upload.
        var version = r.map.oritex!.Version;
        r.stage.SetSeenTile(new Vector3(5, 0, 5));
        Assert.Equal(Minimap.GROUND_COLOR, r.Pixel(5, 5));
        Assert.True(r.map.oritex.Version > version);
    }

    [Fact]
    public void A_broken_secret_door_shows_as_open_ground()
    {
        using var r = new Rig();
        // Without its door content the cell is plain PATH, so the repaint no longer picks the wall
        // colour of a secret door.
        r.stage.ClearCellContent(5, 2);
        r.stage.RepaintTile(5, 2);
        Assert.Equal(Minimap.GROUND_COLOR, r.Pixel(5, 2));
    }

    [Fact]
    public void The_map_is_turned_so_the_view_direction_points_up_and_the_hero_sits_by_the_centre()
    {
        using var r = new Rig();
        // TransformVector leaves the position out and shows only turn and scale. A turn of 45
        // degrees sends the grid's diagonal (1, 1) straight up, so x becomes 0 and y stays
        // positive.
        var diagonal = r.map.map!.transform.TransformVector(new Vector3(1, 1, 0));
        Assert.Equal(0, diagonal.X, 3);
        Assert.True(diagonal.Y > 0);
        var hero = r.ScreenOfCell(4, 3);
        Assert.Equal(r.Window.X, hero.X, 2);
        Assert.Equal(r.Window.Y, hero.Y, 2);
    }

    [Fact]
    public void Walking_moves_the_marker_and_the_map_follows()
    {
        using var r = new Rig();
        r.f.Hero.position = new Vector3(4, 0, 4);
        r.f.Engine.Step();
        // The cell the hero left must get its own colour back, or the markers would leave a trail.
        Assert.Equal(Minimap.GROUND_COLOR, r.Pixel(4, 3));
        Assert.Equal(0xFFFFFF00u, r.Pixel(4, 4));
        var hero = r.ScreenOfCell(4, 4);
        Assert.Equal(r.Window.X, hero.X, 2);
        Assert.Equal(r.Window.Y, hero.Y, 2);
    }

    [Fact]
    public void A_pan_lasts_until_the_hero_reaches_another_cell()
    {
        using var r = new Rig();
        var before = r.map.map!.transform.Position;
        var cx = r.map.frameLeft + r.map.frameWidth / 2;
        var cy = r.map.frameBottom + r.map.frameHeight / 2;
        // The press lands in the middle of the frame, away from the resizing corner, so the map
        // itself moves by the drag of -8 and -4.
        r.Drag(cx, cy, cx - 8, cy - 4);
        var panned = r.map.map.transform.Position;
        Assert.Equal(before.X - 8, panned.X, 1);
        Assert.Equal(before.Y - 4, panned.Y, 1);
        Assert.Equal(Minimap.DEFAULT_SIZE, r.map.size); // a pan is no resize
        // While the hero stands still the frames that follow must not recentre the map. Only his
        // step from cell (4, 3) to (5, 4) ends the pan.
        r.f.Steps(3);
        Assert.Equal(panned, r.map.map.transform.Position);
        r.f.Hero.position = new Vector3(5, 0, 4);
        r.f.Engine.Step();
        var hero = r.ScreenOfCell(5, 4);
        Assert.Equal(r.Window.X, hero.X, 2);
        Assert.Equal(r.Window.Y, hero.Y, 2);
    }

    /// <summary>
    /// The size is the larger of the two distances from the top right corner plus 5, then limited:
    /// 2 and 60 give 65, while 2 and 2 give 7, which is raised to MIN_SIZE. An expected value of -1
    /// stands for the upper limit, worked out in the test.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 105)]
    [InlineData(2, 60, 65)]
    [InlineData(2, 2, Minimap.MIN_SIZE)] // never smaller than 13
    [InlineData(400, 400, -1)] // never taller than the screen less 30
    public void Dragging_the_corner_resizes_within_limits_and_the_stage_keeps_the_size(float fromRight, float fromTop, float expected)
    {
        using var r = new Rig();
        if (expected < 0)
            expected = g.h - 30;
        // The press is 3 units inside the lower left corner of the frame, where a drag resizes
        // instead of panning.
        r.Drag(r.map.frameLeft + 3, r.map.frameBottom + 3, g.hw - fromRight, g.hh - fromTop);
        Assert.Equal(expected, r.map.size, 2);
        // The size has to reach the stage as well, since the stage writes it into the save and
        // hands it to the next window.
        Assert.Equal(expected, r.stage.mapSize, 2);
        Assert.Equal(expected, r.stage.GetJSON()["mapsize"].AsFloat, 2);
        Assert.Equal(Minimap.MapScale(expected), r.map.map!.transform.LocalScale.X, 3);
        var hero = r.ScreenOfCell(4, 3);
        Assert.Equal(r.Window.X, hero.X, 2);
        Assert.False(r.map.bPress);
    }

    [Fact]
    public void A_new_window_takes_the_size_read_back_with_the_stage()
    {
        using var r = new Rig();
        r.stage.mapSize = 80;
        // The old window is destroyed at once, so it is gone before the new one is loaded and
        // reads the size from the stage.
        GameObject.DestroyImmediate(r.map.GameObject);
        var again = Obj.Load<Minimap>(HudTemplates.MINIMAP)!;
        again.MapInit();
        r.f.Engine.Step();
        Assert.Equal(80, again.size);
        // The window hangs from the right edge of the screen, so its left edge lies one full size
        // away from it.
        Assert.Equal(g.hw - 80, again.frameLeft);
    }

    [Fact]
    public void A_window_whose_frame_sits_on_its_own_object_keeps_its_mask_in_place()
    {
        using var r = new Rig();
        GameObject.DestroyImmediate(r.map.GameObject);
        // The frame, the Minimap and the parent of the mask are one object here, so moving that
        // object to place the frame would drag the mask along. MapInit is expected to take the
        // frame off it and leave the object at the origin.
        var go = new GameObject("Minimap");
        go.AddComponent<BorderImage>().sprite = FrameworkArt.Get("frame");
        new GameObject("Clipping").Transform.SetParent(go.Transform, false);
        go.Transform.GetChild(0).GameObject.AddComponent<Clipping>();
        var m = go.AddComponent<Minimap>();
        m.MapInit();
        r.f.Steps(2);
        Assert.Null(go.GetComponent<BorderImage>());
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Equal(g.hw - Minimap.DEFAULT_SIZE / 2, m.image!.transform.Position.X, 2);
        var hero = m.map!.transform.TransformPoint(new Vector3(4 + m.offsetX - 64, 3 + m.offsetY - 64, 0));
        Assert.Equal(m.frameLeft + m.frameWidth / 2 + 2, hero.X, 2);
        // The mask starts 3 units inside the left edge of the frame.
        Assert.Equal(m.frameLeft + 3, m.clip!._px, 2);
    }

    [Fact]
    public void The_window_hides_and_shows_with_the_floor_and_takes_no_touch_while_the_floor_is_covered()
    {
        using var r = new Rig();
        // A point 5 units inside the top right corner lies within the window, while the screen's
        // centre lies outside it.
        var x = g.hw - 5;
        var y = g.hh - 5;
        Assert.True(r.map.IsBound(x, y));
        Assert.False(r.map.IsBound(0, 0));
        r.stage.bHide = true;
        Assert.True(r.map.bHide);
        Assert.False(r.map.IsBound(x, y));
        r.stage.bHide = false;
        Assert.False(r.map.bHide);
        Assert.True(r.map.IsBound(x, y));
    }
}

/// <summary>
/// Follows the map through the scene's own loading, saving and reloading, with a generated floor in
/// place of the hand-laid grid.
/// </summary>
public class MinimapInDungeonTests
{
    private static uint Pixel(Minimap m, int x, int z) => m.oritex!.GetPixel32(x + m.offsetX, z + m.offsetY).ToArgb();

    [Fact]
    public void The_map_shows_when_the_curtain_lifts_and_comes_back_the_same_and_as_large_after_a_reload()
    {
        using var f = new Game.Tests.screens.MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, -1);
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true }));
        // Loading is done, but the curtain stays until a key is pressed, so the map must still be
        // hidden after these frames.
        f.Steps(2);
        var map = Minimap.a!;
        Assert.True(map.bHide); // still under the curtain
        f.PressAnyKey();
        Assert.True(map.bInit);
        Assert.False(map.bHide);
        Assert.Equal(Stage.Cell(f.hero.position.X), map.prePCX);
        Assert.Equal(0xFFFFFF00u, Pixel(map, map.prePCX, map.prePCY));

        // A few more cells come into sight, and the game is saved as it goes.
        var s = f.stage;
        // Reveals up to six open cells that were unseen. The count is tested in both loops,
        // because leaving the inner one does not end the outer one.
        var seen = new List<(int x, int z)>();
        for (var x = s.mapBound.x; x <= s.mapBound.w && seen.Count < 6; x++)
            for (var z = s.mapBound.y; z <= s.mapBound.h && seen.Count < 6; z++)
                if (s.IsOpen(x, z) && !s.GetSeenTile(new Vector3(x, 0, z)))
                {
                    s.SetSeenTile(new Vector3(x, 0, z));
                    seen.Add((x, z));
                }
        Assert.NotEmpty(seen);
        // Keeps the colours of the whole floor for the comparison after the reload. The hero's
        // cell is left out because the marker covers its colour.
        var before = new Dictionary<(int, int), uint>();
        for (var x = s.mapBound.x; x <= s.mapBound.w; x++)
            for (var z = s.mapBound.y; z <= s.mapBound.h; z++)
                if ((x, z) != (map.prePCX, map.prePCY))
                    before[(x, z)] = Pixel(map, x, z);
        // Checks the kept colours against the stage's own cell values first, so that a wrong
        // drawing cannot serve as the reference.
        foreach (var c in seen)
            Assert.Equal(Minimap.CellColor(s.CellValue(c.x, c.z)), before[c]);
        // The size is changed before the save, so 70 goes into the file with the stage.
        map.SetSize(70); // a window the player has resized
        Assert.True(GameSave.SaveGameData());

        LoadingScreen.On(SceneMAIN.NAME, -1);
        // The old stage still counts as loaded when the reload starts, so without the test against
        // s the wait could end at once on the old floor.
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true } st && st != s));
        f.PressAnyKey();
        var again = Minimap.a!;
        Assert.NotSame(map, again);
        Assert.True(again.bInit);
        Assert.Equal(70, again.size);
        Assert.Equal(g.hw - 70, again.frameLeft);
        // The hero's present cell is skipped for the same reason as before: it shows the marker
        // and not the ground.
        foreach (var (cell, argb) in before)
            if (cell != (again.prePCX, again.prePCY))
                Assert.Equal(argb, Pixel(again, cell.Item1, cell.Item2));
    }
}
