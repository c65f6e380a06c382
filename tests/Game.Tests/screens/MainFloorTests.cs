/*
 * Plays the dungeon scene without a window and checks a single floor, the walk down a stair, and
 * the return to floors that were left or saved. The fixture enters through the curtain, steps the
 * engine and turns interface points into touches, so much of the play goes through the same input
 * a player uses. Stage, hero and popup are looked up afresh at each use, because a change of floor
 * puts others in their place. The reload tests run two fixtures one after the other on the same
 * data folder.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class MainFloorTests
{
    [Fact]
    public void A_new_game_builds_floor_one_behind_the_curtain_and_places_the_hero_at_the_start()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        Assert.Equal(1, f.stage.stageNum);
        // True for a floor just generated, false for one rebuilt from its stored grid. The tests
        // below rely on it to tell the two apart.
        Assert.True(f.stage.bFirstLoad);
        Assert.Equal(f.stage.startPosition.X, f.hero.position.X, 2);
        Assert.Equal(f.stage.startPosition.Z, f.hero.position.Z, 2);
        Assert.Empty(f.stage.reportedAchievements);
        f.Steps(5);
        Assert.True(f.stage.bPause); // an idle hero stops time
        // Low health leaves room to heal, so unchanged values after 300 frames show that time
        // stood still and not that the hero was already full.
        f.hero.hp = 3;
        var before = (f.hero.hp, f.hero.mp, f.hero.fp, f.hero.turn);
        f.Steps(300);
        Assert.Equal(before, (f.hero.hp, f.hero.mp, f.hero.fp, f.hero.turn));
    }

    [Fact]
    public void Escape_toggles_the_pause_menu_on_the_floor_and_the_corner_button_and_resume_open_and_close_it()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        f.Engine.Input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.True(PauseMenu.bShow);
        Assert.True(f.stage.bHide);
        f.Engine.Input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.False(PauseMenu.bShow);
        Assert.False(f.stage.bHide);
        // The button is found by its place in the interface and then tapped as a pixel, so the
        // test also fails if something else takes the touch there.
        var corner = GameObject.Find("backButton")!.Transform.Position;
        f.Tap(f.ScreenOfUI(corner.X, corner.Y));
        f.Steps(1);
        Assert.True(PauseMenu.bShow);
        var resume = PauseMenu._instance!.GetChild("resume")!.Transform.Position;
        f.Tap(f.ScreenOfUI(resume.X, resume.Y));
        f.Steps(1);
        Assert.False(PauseMenu.bShow);
        Assert.False(f.stage.bHide);
    }

    [Fact]
    public void The_interface_point_over_a_world_point_is_where_the_heros_camera_draws_it()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var p = f.hero.position;
        foreach (var world in new[] { p, p + new Vector3(1, 0, 2), p + new Vector3(-2, 0.5f, 1) })
        {
            // Compares two ways to the same pixel: the game's interface point turned into screen
            // pixels, and the fixture's own projection of the world point. The points differ in
            // side, depth and height, so a mapping that fits only the hero's own spot fails. Half
            // a pixel is allowed for rounding.
            var ui = f.stage.GetUIPosition(world);
            var drawn = f.ScreenOf(world);
            var shown = f.ScreenOfUI(ui.X, ui.Y);
            Assert.Equal(drawn.X, shown.X, 0.5f);
            Assert.Equal(drawn.Y, shown.Y, 0.5f);
        }
    }

    [Fact]
    public void The_rest_button_shows_where_it_is_and_holding_its_face_rests_the_hero()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        var rest = GameObject.FindObjectOfType<CtrlTimeSkip>()!;
        var face = rest.GetChild("icon")!;
        Assert.NotNull(face.GetComponent<SpriteRenderer>()!.Sprite);
        var p = face.Transform.Position;
        // The area that takes the press must cover the drawn face, or a player would touch the
        // picture and hit nothing.
        Assert.True(rest.IsBound(p.X, p.Y));
        // Held on its face, the press reaches the rest button and not the bag below it.
        var at = f.ScreenOfUI(p.X, p.Y);
        f.hero.hp = 3;
        // A bare TouchDown, because Tap would lift the finger after one frame and the button works
        // only while held.
        f.Engine.Input.TouchDown(0, at);
        f.Steps(30);
        Assert.True(rest.bPressed);
        Assert.False(f.stage.bPause);
        // Healing needs time to run, so this and the cleared pause flag above show the same thing
        // from two sides.
        Assert.True(f.hero.hp > 3);
        Assert.False(ItemManager.a!.bShowEquip);
        f.Engine.Input.TouchUp(0, at);
        f.Steps(2);
        Assert.False(rest.bPressed);
        // Once released, the hero is idle again and time stops as before.
        Assert.True(f.stage.bPause);
    }

    [Fact]
    public void The_rest_buttons_face_leaves_the_corner_to_the_open_boxes()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        var face = GameObject.FindObjectOfType<CtrlTimeSkip>()!.GetChild("icon")!;
        Assert.True(face.ActiveInHierarchy);
        // Set directly, without opening the bag by touch; the button notices the flag when the
        // engine steps.
        ItemManager.a!.bShowEquip = true;
        f.Steps(2);
        Assert.False(face.ActiveInHierarchy);
        ItemManager.a.bShowEquip = false;
        f.Steps(2);
        Assert.True(face.ActiveInHierarchy);
    }

    [Fact]
    public void The_hero_has_one_body_and_one_solid_capsule()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        Assert.Single(f.hero.GameObject.GetComponents<Rigidbody>());
        // The children are searched too, so a solid collider that came with the model would be
        // counted. Triggers are left out because they block nothing.
        var solid = f.hero.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger).ToList();
        var capsule = Assert.IsType<CapsuleCollider>(Assert.Single(solid));
        // Sized for the floor: 0.2 wide either side, whatever the model brought.
        Assert.Equal(0.2f, capsule.Radius * ScreenTemplates.HERO_SCALE, 3);
    }

    [Fact]
    public void The_heros_camera_draws_the_world_and_his_weapon_and_the_interface_camera_draws_neither()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var world = PlayerController.a!.viewCamera!;
        var ui = Obj.mainCamera!;
        Assert.NotSame(world, ui);
        // A weapon's mesh hangs two levels below the hand point, so its parent's parent is the one
        // tested by name. A change in how weapons are attached would empty this list.
        var weapons = f.hero.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Transform.Parent?.Parent?.Name == CharacterModel.HandPoint).ToList();
        // The loop below would pass on an empty list, so each group is first shown to hold
        // something.
        Assert.NotEmpty(weapons);
        var blocks = GameObject.FindObjectsOfType<Block>().Select(b => b.Renderer!).ToList();
        Assert.NotEmpty(blocks);
        // World meshes must be on a layer the hero's camera draws and the interface camera skips.
        // If both drew one it would appear twice, and if neither did it would vanish.
        foreach (var r in weapons.Concat(blocks).Concat(f.hero.GetComponentsInChildren<MeshRenderer>()))
        {
            Assert.True(world.DrawsLayer(r.GameObject.Layer), r.GameObject.Name);
            Assert.False(ui.DrawsLayer(r.GameObject.Layer), r.GameObject.Name);
        }
        // Sprites and texts share only the base type Renderer, hence the explicit type on Concat.
        // They must pass the reverse of the check above.
        var hud = GameObject.FindObjectsOfType<SpriteRenderer>().Concat<Renderer>(GameObject.FindObjectsOfType<TextMesh>()).ToList();
        Assert.NotEmpty(hud);
        foreach (var r in hud)
        {
            Assert.False(world.DrawsLayer(r.GameObject.Layer), r.GameObject.Name);
            Assert.True(ui.DrawsLayer(r.GameObject.Layer), r.GameObject.Name);
        }
    }
}

/// <summary>
/// Goes down a floor as a player does, by walking onto the stair and tapping yes, where the tests
/// further down call EnterDungeon themselves.
/// </summary>
public class FloorChangeTests
{
    /// <summary>
    /// Draws cells 2 to 12 across and 3 to 14 deep for the failure message. Rows run from high z to
    /// low, so a larger z stands higher in the picture.
    /// </summary>
    private static string Map(MainFloorFixture f)
    {
        var sb = new System.Text.StringBuilder();
        for (var z = 14; z >= 3; z--)
        {
            for (var x = 2; x <= 12; x++)
                sb.Append(f.stage.KindAt(x, z));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    [Fact]
    public void Walking_onto_the_down_stair_and_accepting_leads_to_a_generated_floor_two_and_a_save()
    {
        // Tries seeds until one has a route to the stair with no door in the way, since WalkTo
        // fails on an empty route.
        using var f = MainFloorFixture.WithOpenWay();
        var (sx, sz) = f.FindCell(Stage.NEXTSTAIR);
        var route = f.Route(sx, sz);
        var hp = f.hero.position;
        // Lists the colliders around a point 0.4 ahead of the hero along z. It serves only the
        // trace, to show what blocked him if the walk fails.
        var near = f.Engine.Physics.OverlapSphere(hp + new System.Numerics.Vector3(0, 0, 0.4f), 0.3f);
        f.trace.Add("near: " + string.Join(", ", near.Select(c => c.GameObject.Name + "@" + c.Transform.Position + " " + c.GetType().Name + " trig " + c.IsTrigger + " b " + c.Bounds.Min + c.Bounds.Max)));
        f.WalkTo(sx, sz);
        // The message is put together even when the check passes, so everything it reads must
        // exist at this point.
        Assert.True(f.Popup() != null, $"stair ({sx},{sz}) hero {f.hero.position} route {route.Count} dest {f.hero.pathfind.destinationVector} state {f.hero.state} pause {f.stage.bPause}\n{Map(f)}\n{string.Join("\n", f.trace)}");
        // Taken before the answer, because the popup should be gone by the time the next message
        // needs its place.
        var yesAt = f.Popup()!.yes!.transform.Position;
        f.Answer(yes: true);
        Assert.True(f.Popup() == null, $"popup still open; yes at {yesAt} screen {f.ScreenOfUI(yesAt.X, yesAt.Y)} hw {g.hw} loading {f.stage.bLoadingDone}");
        // The pattern is also false while Stage.a is null, so it can be asked at any moment during
        // the change.
        Assert.True(f.StepUntil(() => Stage.a is { stageNum: 2, bLoadingDone: true }), "floor 2 never loaded");
        Assert.Contains("onefloor", f.stage.reportedAchievements);
        Assert.True(f.stage.bFirstLoad);
        // The test never asks for a save, so the file must come from the game's own play.
        Assert.True(FileIO.Exist(GameSave.savefilename));
        Assert.Equal(2, f.hero.maxstage);
        f.PressAnyKey();
    }
}

public class ResumeAndSafeHouseTests
{
    /// <summary>
    /// Moves one step down or up and lifts the curtain, so the next change can start. The floor
    /// number alone is not enough to wait for: the safe house below floor 3 also carries number 3,
    /// so going down from 3 gives (3, house), then (4, no house).
    /// </summary>
    private static void Change(MainFloorFixture f, bool down, int expectNum, bool expectHouse)
    {
        Assert.True(f.change.EnterDungeon(down));
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true } s && s.stageNum == expectNum && s.bSafeHouse == expectHouse),
            $"never reached floor {expectNum} (safe house {expectHouse})");
        f.PressAnyKey();
    }

    [Fact]
    public void A_reload_resumes_where_the_game_was_saved()
    {
        // A new folder for this test alone. The fixture leaves a folder it was given in place,
        // which lets the second one find the save, and the test deletes it at the end.
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        System.Numerics.Vector3 saved;
        // The braces end the first game before the second begins on the same folder.
        using (var f = new MainFloorFixture(dataFolder: folder))
        {
            f.Enter();
            Change(f, down: true, 2, false);
            // Any goal will do here, even the (0, 0) an empty route gives: the later check
            // compares with wherever the hero stands after the 40 frames.
            var (x, z) = f.Route(f.FindCell(Stage.NEXTSTAIR).x, f.FindCell(Stage.NEXTSTAIR).z).FirstOrDefault();
            f.hero.SetDestination(new System.Numerics.Vector3(x, 0, z));
            // An idle hero stops time, so it is set running for the walk.
            f.stage.bPause = false;
            f.Steps(40);
            saved = f.hero.position;
            Assert.True(GameSave.SaveGameData());
        }
        // Asks for class 3 on purpose while the save holds class 0, so finding 0 afterwards shows
        // that the save won.
        using (var again = new MainFloorFixture(classIndex: 3, dataFolder: folder))
        {
            again.Enter();
            Assert.Equal(2, again.stage.stageNum);
            Assert.False(again.stage.bFirstLoad); // rebuilt from its stored grid
            Assert.Equal(saved.X, again.hero.position.X, 3);
            Assert.Equal(saved.Z, again.hero.position.Z, 3);
            Assert.Equal(0, Player.classIndex); // the saved hero's class, not the one asked for
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Floor_three_leads_through_the_safe_house_to_four_and_back_up_to_the_stored_three()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        Change(f, down: true, 2, false);
        Change(f, down: true, 3, false);
        // A copy, since the stage may go on writing to its own array after this point.
        var grid3 = (int[,])f.stage.tile.Clone();
        Change(f, down: true, 3, true);
        Assert.NotNull(f.stage.safehouseSet);
        Change(f, down: true, 4, false);
        Assert.True(f.stage.bFirstLoad);
        Assert.Equal(4, f.hero.maxstage);
        // Climbing from 4 passes the safe house first and reaches floor 3 only with the second
        // step.
        Change(f, down: false, 3, true);
        Change(f, down: false, 3, false);
        Assert.False(f.stage.bFirstLoad);
        // The seen flags of cells change as the hero looks around; the layout is the stored one.
        Assert.Equal(Kinds(grid3), Kinds(f.stage.tile));
        // The deepest floor reached stays at 4 when the hero climbs back.
        Assert.Equal(4, f.hero.maxstage);
        // One stored entry per floor: neither the safe house nor the second visit to 3 adds
        // another.
        Assert.Equal(new[] { 1, 2, 3, 4 }, f.stage._tileset.Select(e => e.level));
    }

    [Fact]
    public void What_is_seen_on_a_revisit_and_after_a_reload_is_still_there_when_climbing_back()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        (int x, int z) cell;
        using (var f = new MainFloorFixture(dataFolder: folder))
        {
            f.Enter();
            Change(f, down: true, 2, false);
            Change(f, down: false, 1, false); // floor 1 again, rebuilt from its stored grid
            cell = Unseen(f.stage);
            // Marked after the floor was rebuilt from its stored grid, so the mark lasts only if
            // the rebuilt floor writes back to that store when it is left.
            f.stage.SetSeenTile(new System.Numerics.Vector3(cell.x, 0, cell.z));
            Change(f, down: true, 2, false);
            Change(f, down: false, 1, false);
            Assert.True(f.stage.GetSeenTile(new System.Numerics.Vector3(cell.x, 0, cell.z)), "lost on a revisit");
            Assert.True(GameSave.SaveGameData());
        }
        using (var again = new MainFloorFixture(dataFolder: folder))
        {
            again.Enter();
            Assert.Equal(1, again.stage.stageNum);
            var next = Unseen(again.stage);
            // The same check for a floor that came out of the save: this mark has to reach the
            // loaded store, while the earlier cell has to have come through the file.
            again.stage.SetSeenTile(new System.Numerics.Vector3(next.x, 0, next.z));
            Change(again, down: true, 2, false);
            Change(again, down: false, 1, false);
            Assert.True(again.stage.GetSeenTile(new System.Numerics.Vector3(cell.x, 0, cell.z)), "lost in the save");
            Assert.True(again.stage.GetSeenTile(new System.Numerics.Vector3(next.x, 0, next.z)), "lost after a reload");
        }
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Gives the first open cell not yet seen, going through z within each x, so that marking it
    /// really changes the grid. Throws when none is left, as the test would then prove nothing.
    /// </summary>
    private static (int x, int z) Unseen(Stage s)
    {
        for (var x = 0; x < s.XSIZE; x++)
            for (var z = 0; z < s.YSIZE; z++)
                if (s.IsOpen(x, z) && !s.GetSeenTile(new System.Numerics.Vector3(x, 0, z)))
                    return (x, z);
        throw new InvalidOperationException("every open cell is seen");
    }

    /// <summary>
    /// Returns a new grid with the seen flag cleared in each cell and leaves the given one
    /// untouched. A cell seen in one grid and unseen in the other then compares equal as long as
    /// its kind is the same.
    /// </summary>
    private static int[,] Kinds(int[,] grid)
    {
        var k = new int[grid.GetLength(0), grid.GetLength(1)];
        for (var x = 0; x < grid.GetLength(0); x++)
            for (var z = 0; z < grid.GetLength(1); z++)
                k[x, z] = grid[x, z] & ~Stage.SEEN_BIT;
        return k;
    }
}
