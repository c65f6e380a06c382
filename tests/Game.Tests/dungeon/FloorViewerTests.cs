/*
 * Runs the floor viewer scene in a test engine and swaps its floors by key presses. Each test
 * installs the game, loads the scene, waits until the control reports ready and keeps the current
 * stage. It then presses a key, steps a frame and waits again. The kept stage is what tells the
 * new floor from the old one.
 */
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

public class FloorViewerTests
{
    [Fact]
    public void TheViewerBuildsAFloorAndKeysRebuildIt()
    {
        using var e = TestEngine.Create();
        GameBoot.Install(e);
        e.Scenes.LoadImmediate(FloorViewer.Name);
        var control = GameObject.FindObjectsOfType<FloorViewerControl>().Single();
        Assert.True(e.RunUntil(() => control.bReady, 600));
        var first = control.stage!;
        Assert.Equal(1, first.stageNum);
        Assert.True(first.GetComponentsInChildren<Block>().Length > 50);

        e.Input.PressKey(KeyCode.PageUp);
        e.Step();
        // Readiness alone is not enough: it could still be that of the floor being replaced, so
        // the stage must differ from the kept one too.
        Assert.True(e.RunUntil(() => control.bReady && control.stage != first, 600));
        Assert.Equal(2, control.stage!.stageNum);
        Assert.True(first.bDestroyed);
        // Only the new floor's blocks are left.
        Assert.All(GameObject.FindObjectsOfType<Block>(), b => Assert.Same(control.stage.transform, b.transform.Parent));
    }

    [Fact]
    public void TheViewerSwitchesToTheSafeHouseAndBack()
    {
        using var e = TestEngine.Create();
        GameBoot.Install(e);
        e.Scenes.LoadImmediate(FloorViewer.Name);
        var control = GameObject.FindObjectsOfType<FloorViewerControl>().Single();
        Assert.True(e.RunUntil(() => control.bReady, 600));
        var floor = control.stage!;

        e.Input.PressKey(KeyCode.Letter('h'));
        e.Step();
        Assert.True(e.RunUntil(() => control.bReady && control.stage != floor, 600));
        var house = control.stage!;
        Assert.True(house.bSafeHouse);
        Assert.Equal(99, house.textureIndex);
        Assert.Single(house.GetComponentsInChildren<StockBlock>());
        Assert.Single(house.GetComponentsInChildren<PotBlock>());

        // The same key leads back. This time the wait compares with the house, since the control's
        // stage already differs from the first floor.
        e.Input.PressKey(KeyCode.Letter('h'));
        e.Step();
        Assert.True(e.RunUntil(() => control.bReady && control.stage != house, 600));
        Assert.False(control.stage!.bSafeHouse);
        Assert.Empty(control.stage.GetComponentsInChildren<StockBlock>());
    }
}
