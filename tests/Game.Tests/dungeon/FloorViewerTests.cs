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
        Assert.True(e.RunUntil(() => control.bReady && control.stage != first, 600));
        Assert.Equal(2, control.stage!.stageNum);
        Assert.True(first.bDestroyed);
        // Only the new floor's blocks are left.
        Assert.All(GameObject.FindObjectsOfType<Block>(), b => Assert.Same(control.stage.transform, b.transform.Parent));
    }
}
