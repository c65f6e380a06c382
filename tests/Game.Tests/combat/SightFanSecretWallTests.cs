/*
 * Checks that a secret wall is shown by the sight fan and hides the chest behind it, and that the
 * chest is shown once the wall is gone. The fan needs a scene, a player controller and a view
 * camera, so the test builds them before the blocks.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class SightFanSecretWallTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sight_fan_sees_a_secret_wall_and_not_what_lies_behind_it(bool broken)
    {
        using var f = new CombatFixture(withBody: true);
        new GameObject("Scene").AddComponent<FloorScene>();
        var pc = new GameObject("PlayerController").AddComponent<PlayerController>();
        pc.viewCamera = new GameObject("Camera").AddComponent<Camera>();
        var wall = Block.Make(new Vector3(0, 0, 1), Block.Type.SECRET)!;
        var chest = Block.Make(new Vector3(0, 0, 2), Block.Type.CHEST)!;
        if (broken)
            GameObject.Destroy(wall.GameObject);
        f.Engine.Step();
        f.Steps(30); // more than one sweep of the fan from the feet to the horizon
        // A destroyed wall counts as not showing, and bShowing is then not read at all.
        Assert.Equal(!broken, !wall.bDestroyed && wall.bShowing);
        Assert.Equal(broken, chest.bShowing);
    }
}
