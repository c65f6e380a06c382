/*
 * Drives PlayerController through simulated touches and engine steps and reads the effect on the
 * hero, the floor and the camera. Rig sets up a hero with a body, a scene, a camera and the
 * controller; a test places its objects, converts a world point with ScreenOf and touches it with
 * Tap. The later tests leave touch aside and check camera placement, the fan of sight rays,
 * blocked walking and see-through walls.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

internal sealed class FloorScene : Tavrel.Scene { }

/// <summary>A targetable thing that is neither a monster nor a block.</summary>
internal sealed class Marker : Unit
{
    /// <summary>
    /// Refuses any blow, so the marker can be touched but not fought.
    /// </summary>
    public override bool AttackedBy(Unit attacker, Obj? projectile) => false;

    public override void SetShow() => bShowing = true;
}

public class ControllerTests
{
    // A hero at the origin with a body, a camera above it and the controller that drives both.
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine is current and the
        /// hero exists when the objects below are made.
        /// </summary>
        public readonly CombatFixture f = new(withBody: true);
        public readonly PlayerController pc;
        public readonly Camera camera;

        public Rig()
        {
            new GameObject("Scene").AddComponent<FloorScene>();
            camera = new GameObject("Camera").AddComponent<Camera>();
            pc = new GameObject("PlayerController").AddComponent<PlayerController>();
            // Set before the first step, so that the controller already has its camera when that
            // step runs.
            pc.viewCamera = camera;
            f.Engine.Step();
        }

        /// <summary>
        /// Projects with the camera as it stands now and drops the depth. The camera follows the
        /// hero, so take the point right before the tap.
        /// </summary>
        public Vector2 ScreenOf(Vector3 world)
        {
            var s = camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        /// <summary>
        /// Press and release fall in separate frames, so the controller can see both; a tap
        /// therefore advances the game by two frames.
        /// </summary>
        public void Tap(Vector2 screen)
        {
            f.Engine.Input.TouchDown(0, screen);
            f.Engine.Step();
            f.Engine.Input.TouchUp(0, screen);
            f.Engine.Step();
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Tapping_a_monster_makes_it_the_target_and_tapping_ground_walks_there()
    {
        using var r = new Rig();
        var foe = r.f.MakeDummy(new Vector3(0, 0, 2));
        // Gives the foe a shape the touch can hit; the step after it runs before the tap is aimed.
        foe.GameObject.AddComponent<SphereCollider>().Radius = 0.2f;
        r.f.Engine.Step();

        r.Tap(r.ScreenOf(foe.position));
        Assert.Same(foe, r.f.Hero.target);
        Assert.False(r.f.Floor.bPause);

        var spot = new Vector3(-1.5f, -0.5f, 1f);
        r.Tap(r.ScreenOf(spot));
        Assert.Null(r.f.Hero.target);
        // The destination is compared to one decimal only, as it comes back from a screen point,
        // and height is left out.
        var dest = r.f.Hero.pathfind.destinationVector;
        Assert.Equal(spot.X, dest.X, 1);
        Assert.Equal(spot.Z, dest.Z, 1);
    }

    [Fact]
    public void Touching_the_world_beside_the_open_inventory_plans_nothing()
    {
        using var r = new Rig();
        var inventory = new GameObject("Inventory").AddComponent<Inventory>();
        r.f.Engine.Step();
        var foe = r.f.MakeDummy(new Vector3(0, 0, 2));
        // Set by hand, so that an unchanged target proves the tap was ignored. The same tap with
        // the inventory closed then clears it, which shows the spot itself was valid.
        r.f.Hero.target = foe;
        inventory.bShowInventory = true;
        var spot = r.ScreenOf(new Vector3(-1.5f, -0.5f, 1f));
        r.Tap(spot);
        Assert.Same(foe, r.f.Hero.target);
        Assert.False(r.f.Hero.pathfind.bWalking);

        inventory.bShowInventory = false;
        r.Tap(spot);
        Assert.Null(r.f.Hero.target);
        Assert.True(r.f.Hero.pathfind.bWalking);
    }

    [Fact]
    public void A_touch_on_a_unit_that_is_neither_monster_nor_breakable_block_walks_there()
    {
        using var r = new Rig();
        var at = new Vector3(-1.5f, -0.3f, 1f);
        var marker = new GameObject("marker").AddComponent<Marker>();
        marker.position = at;
        // The sphere makes the touch land on the marker and not on the ground, up to 0.3 from its
        // centre, hence the tolerance on X below.
        marker.GameObject.AddComponent<SphereCollider>().Radius = 0.3f;
        r.f.Engine.Step();
        r.Tap(r.ScreenOf(at));
        Assert.Null(r.f.Hero.target);
        Assert.True(r.f.Hero.pathfind.bWalking);
        Assert.InRange(r.f.Hero.pathfind.destinationVector.X, at.X - 0.2f, at.X + 0.2f);
    }

    [Theory]
    [InlineData(Block.Type.CHEST, true)]
    [InlineData(Block.Type.DOOR, true)]
    [InlineData(Block.Type.WALL, false)]
    public void A_breakable_block_becomes_the_target_and_any_other_block_a_place_to_walk(Block.Type type, bool targeted)
    {
        using var r = new Rig();
        var block = Block.Make(new Vector3(2, 0, 2), type)!;
        r.f.Engine.Step();
        r.Tap(r.ScreenOf(block.position));
        // Either way the hero sets off: toward the block to strike it, or to the spot.
        Assert.True(r.f.Hero.pathfind.bWalking);
        if (targeted)
            Assert.Same(block, r.f.Hero.target);
        else
            Assert.Null(r.f.Hero.target);
    }

    [Fact]
    public void Touches_mean_nothing_until_the_floor_has_loaded()
    {
        using var r = new Rig();
        // Both flags are set by hand: a tap on walkable ground must neither lift the pause nor
        // start a walk while loading is unfinished.
        r.f.Floor.bLoadingDone = false;
        r.f.Floor.bPause = true;
        r.Tap(r.ScreenOf(new Vector3(1, -0.5f, 1)));
        Assert.True(r.f.Floor.bPause);
        Assert.False(r.f.Hero.pathfind.bWalking);
    }

    [Fact]
    public void The_camera_height_drives_the_floors_time_and_the_camera_follows_the_hero()
    {
        using var r = new Rig();
        r.pc.cameraHeight = 3;
        r.f.Engine.Step();
        Assert.Equal(1.545f, r.f.Floor.TimeCompress, 3);
        Assert.Equal(55, r.camera.FieldOfView);
        var look = r.f.Hero.position + new Vector3(-1.2f, 0, -1.2f);
        // At height 3 this is min(0.1, -0.001) = -0.001, so the camera hangs almost straight above
        // the look point, which itself lies 1.2 back from the hero on both X and Z.
        var d = MathF.Min(2 * 0.3f - 0.5f, -0.001f);
        var expected = look + new Vector3(d, 3, d) * r.pc.cameraLen;
        Assert.Equal(expected.Y, r.camera.Transform.Position.Y, 3);
        Assert.Equal(expected.X, r.camera.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(120, 23)]
    [InlineData(0, 0)]
    public void The_sight_fan_is_densest_ahead(float fov, int rays)
    {
        var angles = PlayerController.FanAngles(fov).ToArray();
        Assert.Equal(rays, angles.Length);
        if (rays > 2)
        {
            // First ray at or past straight ahead. The gap just before it must be narrower than
            // the gap at the fan's edge; a fan with no rays skips this.
            var mid = Array.FindIndex(angles, a => a >= 0);
            Assert.True(angles[mid] - angles[mid - 1] < angles[1] - angles[0]);
        }
    }

    [Fact]
    public void The_sight_fan_reveals_what_lies_ahead()
    {
        using var r = new Rig();
        var foe = r.f.MakeDummy(new Vector3(0, -0.5f, 1.2f));
        // The slab reaches from z = -0.3 to 2.7 with its top at y = -0.4, so rays sloping down
        // ahead of the hero meet it.
        foe.GameObject.AddComponent<BoxCollider>().Size = new Vector3(3, 0.2f, 3);
        r.f.Steps(14); // one full sweep of the fan from the feet to the horizon
        Assert.True(foe.bShowing);
        Assert.Equal(23, r.pc.sightRays);
    }

    [Fact]
    public void A_hero_pushing_against_something_stops_walking()
    {
        using var r = new Rig();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 0.5f);
        // The near face lies at z = 0.4 and the hero's sphere has radius 0.2, so he should halt
        // near z = 0.2, far short of his goal at 5.
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 0.2f);
        r.f.Hero.SetDestination(new Vector3(0, 0, 5));
        r.f.Floor.bPause = false;
        // After 20 frames he must still be walking, which shows that the later stop comes from the
        // wall and not from a walk that never began.
        r.f.Steps(20);
        Assert.Equal(Character.State.WALK, r.f.Hero.state);
        r.f.Steps(40);
        Assert.NotEqual(Character.State.WALK, r.f.Hero.state);
        Assert.InRange(r.f.Hero.position.Z, 0.1f, 0.5f);
    }
    [Fact]
    public void A_seen_wall_between_the_camera_and_the_hero_turns_see_through()
    {
        using var r = new Rig();
        r.f.Engine.Step();
        var cam = r.camera.Transform.Position;
        // The midpoint between camera and hero is turned into a block coordinate, so the wall sits
        // on the line of sight; the other wall stands clear of it.
        var between = Block.Make(Block.Coordinate((cam + r.f.Hero.position) / 2), Block.Type.WALL)!;
        var aside = Block.Make(new Vector3(3, 0, 3), Block.Type.WALL)!;
        // Kept before the walls are shown, so that the later comparison proves the material was
        // swapped. Both walls are shown, so only their position can explain the difference.
        var own = between.Renderer!.Material;
        between.SetShow();
        aside.SetShow();
        r.f.Engine.Step();
        Assert.NotSame(own, between.Renderer.Material);
        Assert.True(between.Renderer.Material.Shader.IsTransparent);
        Assert.True(between.Renderer.Material.Color.A < 1f);
        Assert.False(aside.Renderer!.Material.Shader.IsTransparent);
    }
}
