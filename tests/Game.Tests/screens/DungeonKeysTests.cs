/*
 * Plays the dungeon by keyboard: each test enters a floor, sends keys through the engine's input,
 * lets frames run and checks the panels, the hero, the map or the camera. Press joins a key to the
 * frames that handle it, while held keys use KeyDown and KeyUp directly. The targeting tests
 * prepare a sturdy hero with StrongHero, place monsters with MonstersInLine, and compare his
 * target after each press with the list that KeyTargets gave beforehand.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The dungeon's other keys: bound ones after a restart, the help panel, resting, the map, zoom and the order of targets.</summary>
public class DungeonKeysTests
{
    private const int MAGE = 3;

    /// <summary>
    /// The targeting tests pass one frame instead of two, so that they see the hero's target
    /// straight after each press.
    /// </summary>
    private static void Press(MainFloorFixture f, int key, int frames = 2)
    {
        f.Engine.Input.PressKey(key);
        f.Steps(frames);
    }

    [Fact]
    public void Keys_swapped_before_a_restart_open_the_bag_and_the_book_the_other_way_round()
    {
        // Both games below share this folder, and its unique name keeps other runs' saves and key
        // bindings out of it.
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // This block disposes of the first game before the second opens the same folder, which
            // makes it a restart.
            using (var before = new MainFloorFixture(classIndex: MAGE, dataFolder: folder))
                Assert.True(KeyBindings.Change(KeyAction.BAG, KeyCode.Letter('b')));
            using var f = new MainFloorFixture(classIndex: MAGE, dataFolder: folder);
            f.Enter();
            Press(f, KeyCode.Letter('b'));
            Assert.True(Inventory.a!.bShowInventory);
            Assert.False(SpellBook.bShow);
            Press(f, KeyCode.Escape);
            Press(f, KeyCode.Letter('i'));
            Assert.True(SpellBook.bShow);
            Assert.False(Inventory.a!.bShowInventory);
        }
        finally
        {
            // The second game is declared inside the try, so it is disposed of before its folder
            // is deleted here.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_help_panel_lists_the_keys_as_bound_now_and_covers_the_floor_while_open()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        KeyBindings.Change(KeyAction.TARGET, KeyCode.Letter('t'));
        Press(f, KeyCode.F1);
        var panel = HelpPanel.a;
        Assert.NotNull(panel);
        Assert.True(Character.floor.bHide);
        var names = panel!.names!.text.Split('\n');
        var keys = panel.keys!.text.Split('\n');
        // Names and keys are two columns matched by line, so a name's index finds its key only
        // while both have the same number of lines. A missing name gives index -1 and an
        // exception.
        Assert.Equal(names.Length, keys.Length);
        Assert.Equal("T", keys[Array.IndexOf(names, "Next target and strike")]);
        Assert.Equal("I", keys[Array.IndexOf(names, "Bag")]);
        Assert.Equal("1 2 3 4 5 6 7 8 9 0 , .", keys[Array.IndexOf(names, "Quick slot")]);
        Assert.StartsWith("↑ ← ↓ → / W A S D", keys[0]);

        // Keys do nothing else while it is open: the bag stays shut.
        Press(f, KeyCode.Letter('i'));
        Assert.False(Inventory.a!.bShowInventory);
        Press(f, KeyCode.F1);
        Assert.False(HelpPanel.bShow);
        Assert.False(Character.floor.bHide);
        Press(f, KeyCode.F1);
        Press(f, KeyCode.Escape);
        Assert.False(HelpPanel.bShow);
        // The Escape that closes the help must not open the pause menu as well.
        Assert.False(PauseMenu.bShow);
        Assert.Equal("F1 in the dungeon lists the keys.", HelpPanel.LoadingLine);
    }

    [Fact]
    public void Holding_the_rest_key_rests_as_the_button_does_and_letting_go_stops_time()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        // Waits until the floor stands still, so that time running later can be put down to the
        // rest key.
        f.StepUntil(() => f.stage.bPause, 300);
        var hero = f.hero;
        // Half health leaves room for resting to raise it.
        hero.hp = hero.maxhp / 2;
        var hp = hero.hp;
        var rest = GameObject.FindObjectOfType<CtrlTimeSkip>()!;
        f.Engine.Input.KeyDown(KeyCode.Letter('r'));
        f.Steps(120);
        Assert.True(rest.bPressed);
        Assert.False(f.stage.bPause);
        Assert.True(hero.hp > hp, $"no rest: {hp} -> {hero.hp}");
        f.Engine.Input.KeyUp(KeyCode.Letter('r'));
        f.Steps(2);
        Assert.False(rest.bPressed);
        Assert.True(f.stage.bPause);
    }

    [Fact]
    public void The_map_key_enlarges_the_map_and_puts_it_back_and_the_zoom_keys_move_the_camera()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var map = Minimap.a!;
        var size = map.size;
        Press(f, KeyCode.Letter('m'));
        Assert.Equal(g.h - 30, map.size, 3);
        Press(f, KeyCode.Letter('m'));
        Assert.Equal(size, map.size);

        var pc = PlayerController.a!;
        var height = pc.cameraHeight;
        Press(f, KeyCode.PageDown);
        Assert.Equal(height * (1 + PlayerController.KEY_ZOOM_STEP), pc.cameraHeight, 4);
        Press(f, KeyCode.PageUp);
        Press(f, KeyCode.PageUp);
        // PageUp was pressed once more than PageDown, so the camera has to end lower than it
        // began, not just back at its height.
        Assert.True(pc.cameraHeight < height);
    }

    [Fact]
    public void The_target_key_goes_through_the_seen_monsters_nearest_first_before_any_block()
    {
        using var f = new MainFloorFixture();
        var hero = StrongHero(f);
        // The farther monster is made first, so a list kept in order of creation would fail the
        // nearest-first check.
        var line = MonstersInLine(f, 3, 1);
        var (far, near) = (line[0], line[1]);

        var list = PlayerController.a!.KeyTargets();
        Assert.Same(near, list[0]);
        Assert.Contains(far, list);
        // Takes the monsters at the head of the list; one standing after a block would land in the
        // remainder and fail the type check below.
        var monsters = list.TakeWhile(u => u is Monster).ToList();
        Assert.All(list.Skip(monsters.Count), u => Assert.IsType<Block>(u));
        Assert.Equal(monsters.OrderBy(m => Vector3.Distance(m.position, hero.position)), monsters);
        Press(f, KeyCode.Tab, 1);
        Assert.Same(near, hero.target);
        Press(f, KeyCode.Tab, 1);
        // Compares with the list's second entry rather than with far, as the floor may have
        // another monster in between.
        Assert.Same(list[1], hero.target);
    }

    [Fact]
    public void Shift_with_the_target_key_goes_through_the_targets_the_other_way_round_and_strikes()
    {
        using var f = new MainFloorFixture();
        var hero = StrongHero(f);
        var line = MonstersInLine(f, 3, 2, 1);
        var (far, mid, near) = (line[0], line[1], line[2]);
        var list = PlayerController.a!.KeyTargets();
        Assert.Equal(new Unit[] { near, mid, far }, list.Take(3));

        // From no target Shift starts at the end of Tab's cycle and walks it backwards, round to the nearest.
        var seen = new List<Unit?>();
        f.Engine.Input.KeyDown(KeyCode.Shift);
        for (var i = 0; i < list.Count; i++)
        {
            Press(f, KeyCode.Tab, 1);
            seen.Add(hero.target);
        }
        // With n targets the presses must give entries n-1 down to 0; for three that is far, mid,
        // near.
        Assert.Equal(Enumerable.Reverse(list).Cast<Unit?>(), seen);
        // The cycle has reached the first entry, so one more step back wraps round to the last.
        Press(f, KeyCode.Tab, 1);
        Assert.Same(list[^1], hero.target);
        // Without Shift the key goes forward again: from the last round to the nearest.
        f.Engine.Input.KeyUp(KeyCode.Shift);
        // Runs a frame with Shift released before Tab is pressed again.
        f.Steps(1);
        Press(f, KeyCode.Tab, 1);
        Assert.Same(near, hero.target);

        var hp = near.hp;
        Assert.True(f.StepUntil(() => near.hp < hp, 600), "the monster chosen with Shift was never struck");
    }

    private static Player StrongHero(MainFloorFixture f)
    {
        f.Enter();
        var hero = f.hero;
        hero.charstat["vitality"] = 80;
        // Health is filled after vitality is raised, so it takes the maximum that holds from then
        // on.
        hero.hp = hero.maxhp;
        return hero;
    }

    /// <summary>Monsters shown at the given distances on one open line from the hero, so no wall hides the farther ones; made in that order.</summary>
    private static Monster[] MonstersInLine(MainFloorFixture f, params int[] distances)
    {
        var hero = f.hero;
        int hx = Stage.Cell(hero.position.X), hz = Stage.Cell(hero.position.Z);
        // Picks the first of four directions in which each cell up to the largest distance is
        // open; for 3 and 1 that means cells 1, 2 and 3. First throws if no direction fits.
        var (dx, dz) = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
            .First(d => Enumerable.Range(1, distances.Max()).All(k => f.stage.IsOpen(hx + d.Item1 * k, hz + d.Item2 * k)));
        // ToArray makes the monsters once, in the order given; a lazy query would make new ones
        // each time it was gone through.
        var made = distances.Select(k => Monster.Set(new Vector3(hx + dx * k, hero.position.Y, hz + dz * k), 0, 0)!).ToArray();
        foreach (var m in made)
            m.SetShow();
        f.Steps(1);
        return made;
    }
}
