using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class LevelupJourneyTests
{
    [Fact]
    public void A_hero_who_fells_a_monster_picks_a_choice_in_the_box_confirms_it_and_his_save_holds_the_new_level()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        var hero = f.hero;
        var strength = hero.getLawData("strength");

        // A giant rat of the floor, weak enough to fall to the first blow that lands, whose
        // reward is a level's worth and a little more.
        var foe = Monster.Set(hero.position + new Vector3(0.3f, 0, 0), 0, 0)!;
        foe.maxhp = 1;
        foe.hp = 1;
        foe.parryRate = 0;
        foe.blockRate = 0;
        foe.exp = (int)hero.maxxp + 4;
        // The tap on a monster makes it the target and lets time run.
        hero.target = foe;
        f.stage.bPause = false;
        Assert.True(f.StepUntil(() => Levelup.a != null, 600), "the monster never fell, or no box opened");
        Assert.True(foe.bDestroyed);
        f.Steps(40);

        // While the box is open the back key opens no pause menu.
        f.Engine.Input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.False(PauseMenu.bShow);

        var box = Levelup.a!;
        var button = box.GetChild("btn0")!.Transform.Position;
        f.Tap(f.ScreenOfUI(button.X, button.Y));
        f.Answer(true);
        f.Steps(5);

        Assert.Null(Levelup.a);
        Assert.Equal(2, hero.level);
        Assert.Equal(4, hero.xp);
        Assert.Equal("Lv.2", PlayerUI.a!.lvnum!.text);
        var saved = GameSave.LoadGameData(0)!["player"]["key"];
        Assert.Equal(2, saved["Level"].AsInt);
        Assert.Equal(strength + 1, saved["strength"].AsFloat);
        Assert.Equal(4, saved["xp"].AsFloat);
        Assert.Equal(Player.ExperienceFor(2), saved["MAXXP"].AsFloat);
        Assert.Equal(2, GameSave.GetGameSetup("maxlevel").AsInt);
    }
}
