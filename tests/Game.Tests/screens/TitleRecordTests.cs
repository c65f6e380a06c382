/*
 * Follows the new-record flag from the floor change that sets it to the title popup that reports
 * it. The flag is static, so it outlives the change of scene, and the popup's ok clears it.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class TitleRecordTests
{
    [Theory]
    [InlineData(0, true)]   // floor 2 beats every hero before
    [InlineData(5, false)]  // another hero already went deeper
    public void Going_deeper_than_any_hero_before_marks_the_record(int storedMax, bool expected)
    {
        using var f = new MainFloorFixture();
        GameSave.SetGameSetup("maxstage", storedMax);
        f.Enter();
        Assert.False(FloorChange.bMaxStage);
        Assert.True(f.change.EnterDungeon(true));
        Assert.True(f.StepUntil(() => Stage.a is { stageNum: 2, bLoadingDone: true }), "floor 2 never loaded");
        Assert.Equal(expected, FloorChange.bMaxStage);
        // The stored depth can rise but not fall: 0 becomes 2, while 5 stays 5.
        Assert.Equal(Math.Max(storedMax, 2), GameSave.GetGameSetup("maxstage").AsInt);
    }

    [Fact]
    public void The_title_tells_of_a_new_record_once_and_its_ok_clears_it()
    {
        using var f = new TitleFixture();
        // Set before Open, so the title finds the record waiting.
        FloorChange.bMaxStage = true;
        f.Open();
        f.Seconds(3);
        Assert.Equal(Res.GetString(58)!.Replace("\n", " "), f.PopupText());
        f.Click(GameObject.FindObjectOfType<SimplePopup>()!.yes!.GameObject);
        Assert.False(FloorChange.bMaxStage);
        Assert.Equal("", f.PopupText());
    }
}
