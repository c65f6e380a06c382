/*
 * Puts recording versions of the monster spawner and the floor change into DungeonSeams.Current
 * and checks which calls the floor makes to them. A replacement has to be installed before the
 * action that uses it: the spawner before Enter, the floor change before the stair is touched. The
 * last test checks that hiding the stage carries over to the pause button.
 */
using System.Numerics;
using Game.Tests.screens;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

/// <summary>The floor reaches the game above it only through what the engine has installed.</summary>
public class FloorSeamTests
{
    private sealed class Dummy : Unit
    {
        public override bool AttackedBy(Unit attacker, Obj? projectile) => false;

        public override void SetShow() { }
    }

    private sealed class CountingSpawner : IMonsterSpawner
    {
        public readonly List<(int number, int grade, Vector3 at)> spawned = new();
        public readonly Dictionary<Unit, (bool boss, bool roam)> roles = new();

        /// <summary>
        /// The returned unit stands at the requested position, because the test later finds a
        /// monster's cell through its transform.
        /// </summary>
        public Unit? Spawn(int number, int grade, Vector3 position)
        {
            spawned.Add((number, grade, position));
            var m = new GameObject("monster").AddComponent<Dummy>();
            m.transform.Position = position;
            return m;
        }

        /// <summary>
        /// A later call for the same monster overwrites the earlier one, so the last role given is
        /// the one checked.
        /// </summary>
        public void SetRole(Unit monster, bool bBoss, bool bRoam) => roles[monster] = (bBoss, bRoam);
    }

    private sealed class RecordingChange : IFloorChange
    {
        public readonly List<bool> asked = new();

        public void FloorStarting(Stage stage) { }

        /// <summary>
        /// Accepts the request but loads nothing, so the stage must still be on floor two after the
        /// stair has been answered.
        /// </summary>
        public bool EnterDungeon(bool bNext)
        {
            asked.Add(bNext);
            return true;
        }
    }

    [Fact]
    public void The_installed_spawner_fills_every_monster_cell_and_tunnel_monsters_roam()
    {
        using var f = new MainFloorFixture(seed: 5);
        var spawner = new CountingSpawner();
        DungeonSeams.Current.monsters = spawner;
        f.Enter();
        var s = f.stage;
        var cells = new List<(int x, int z)>();
        // The bounds w and h serve as exclusive end coordinates here, not as sizes. Rows run along
        // x inside z, and the comparison below is ordered, so the spawner must be called in this
        // same scan order.
        for (var z = s.mapBound.y; z < s.mapBound.h; z++)
            for (var x = s.mapBound.x; x < s.mapBound.w; x++)
                if (Stage.ContentOf(s.CellValue(x, z)) == Stage.CONTENT_MONSTER)
                    cells.Add((x, z));
        Assert.NotEmpty(cells);
        Assert.Equal(cells, spawner.spawned.Select(m => (Stage.Cell(m.at.X), Stage.Cell(m.at.Z))));
        Assert.All(spawner.spawned, m => Assert.Equal(s.monsterGrade, m.grade));
        foreach (var (m, role) in spawner.roles)
        {
            var v = s.CellValue(Stage.Cell(m.transform.Position.X), Stage.Cell(m.transform.Position.Z));
            // The boss also stands on a tunnel cell, so the kind of cell alone does not decide who
            // roams.
            Assert.Equal(Stage.KindOf(v) == Stage.PATH && !role.boss, role.roam);
        }
        // Counts the roamers again from the grid alone, which catches a tunnel monster that never
        // got a role and so was missed by the loop above. The boss is left out by its place two
        // cells below the down-stair: with the stair at z = 9 it stands at z = 7.
        var roamers = cells.Count(c => s.KindAt(c.x, c.z) == Stage.PATH && !(s.KindAt(c.x, c.z + 2) == Stage.NEXTSTAIR && s.bossIndex > 0));
        Assert.Equal(roamers, spawner.roles.Values.Count(r => r.roam));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stair_asks_the_installed_floor_change_in_its_direction(bool down)
    {
        // Floor two has both stairs.
        using var f = new MainFloorFixture();
        f.Enter();
        // Floor two is loaded through the fixture's own floor change, since the recorder installed
        // later could not load it.
        Assert.True(f.change.EnterDungeon(true));
        Assert.True(f.StepUntil(() => Stage.a is { stageNum: 2, bLoadingDone: true }), "floor 2 never loaded");
        f.PressAnyKey();
        var change = new RecordingChange();
        DungeonSeams.Current.floorChange = change;
        var stair = GameObject.FindObjectsOfType<StairBlock>().First(b => b.bDown == down);
        stair.Touched(DungeonSeams.Current.hero);
        f.Answer(yes: true);
        Assert.Equal(new[] { down }, change.asked);
        Assert.Equal(2, f.stage.stageNum);
    }

    [Fact]
    public void Covering_the_floor_hides_the_pause_button_and_uncovering_shows_it()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var pause = GameObject.FindObjectsOfType<CtrlButton>(true).Single(b => b.GameObject.Name == PlayScreenControls.PAUSE_BUTTON);
        Assert.False(pause.bHide);
        // No engine step lies between setting the flag and the check, so the button has to follow
        // at once.
        f.stage.bHide = true;
        Assert.True(pause.bHide);
        f.stage.bHide = false;
        Assert.False(pause.bHide);
    }
}
